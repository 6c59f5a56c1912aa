namespace Ironvale.Game;

/// <summary>One row of the directed switches: from which form to which, and how.</summary>
public sealed record DirectedTransformation(
    PlayerForm From,
    PlayerForm To,
    float Lift,
    FormRotation Rotation,
    TransformationGroups Hidden,
    TransformationGroups Shown,
    CrosshairRule Crosshair,
    bool Releases,
    RetargetRule Retarget,
    string EventName)
{
    /// <summary>False for the lent forms taken at the lending point, which arrive without the burst.</summary>
    public bool ShowsEffect { get; init; } = true;

    public bool IntoFlightFromGround => IsFlying(To) && From is PlayerForm.Robot or PlayerForm.Car;

    public bool OutOfFlightToGround => IsFlying(From) && To is PlayerForm.Robot or PlayerForm.Car;

    public static bool IsFlying(PlayerForm form) => form is PlayerForm.FlyingCar or PlayerForm.Helicopter;
}
