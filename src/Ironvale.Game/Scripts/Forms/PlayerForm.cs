namespace Ironvale.Game;

/// <summary>The eight bodies the player can take; one is current at a time.</summary>
public enum PlayerForm
{
    Robot,
    Car,
    RewardedCar,
    FlyingCar,
    Helicopter,
    Wolf,
    Bike,
    Tractor,
}
