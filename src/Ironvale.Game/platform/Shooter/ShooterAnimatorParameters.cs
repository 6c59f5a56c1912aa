namespace Ironvale.Game.Platform.Shooter;

/// <summary>Parameter names the robot's animator controller declares for the shooter.</summary>
public static class ShooterAnimatorParameters
{
    /// <summary>Horizontal speed in metres per second, times the animation speed multiplier.</summary>
    public const string Speed = "Speed";

    /// <summary>0 standing, 1 walking, 2 running: how far up the locomotion blend the stick is.</summary>
    public const string MoveBlend = "MoveBlend";

    public const string Grounded = "Grounded";
    public const string Aiming = "Aiming";

    /// <summary>Selected slot: 0 bare hands, 1..4 guns.</summary>
    public const string Weapon = "Weapon";
}
