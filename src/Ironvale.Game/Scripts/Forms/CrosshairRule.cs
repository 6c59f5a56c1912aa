namespace Ironvale.Game;

/// <summary>What a transformation does to the robot's aim mark.</summary>
public enum CrosshairRule
{
    /// <summary>Hidden at the start of the switch.</summary>
    Off,
    /// <summary>Left as it is.</summary>
    LeftAlone,
    /// <summary>Shown at the start of the switch, whatever gun is selected.</summary>
    OnAtStart,
    /// <summary>Shown once held buttons are released, if a gun is selected.</summary>
    OnIfGunSelected,
}
