namespace Ironvale.Game;

/// <summary>The transformation button panels, one per form family.</summary>
[Flags]
public enum TransformationGroups
{
    None = 0,
    Robot = 1,
    Car = 2,
    FlyingCar = 4,
    Tiger = 8,
    Tractor = 16,
}
