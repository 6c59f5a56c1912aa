namespace Ironvale.Engine.Input;

/// <summary>Stick axes in -1..1 (Y is up positive), triggers in 0..1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}
