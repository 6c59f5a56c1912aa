namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>The virtual buttons the vehicle controls publish and the car reads.</summary>
public static class CarInputNames
{
    public const string Gas = "Gas";
    public const string Reverse = "Reverse";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Handbrake = "Brake";
    public const string Nitro = "Nitro";
    public const string ResetCar = "ResetCar";
}
