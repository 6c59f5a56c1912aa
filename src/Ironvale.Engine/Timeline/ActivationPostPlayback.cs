namespace Ironvale.Engine.Timeline;

/// <summary>What an activation track leaves its object as when the player stops.</summary>
public enum ActivationPostPlayback
{
    /// <summary>As it was before the player started.</summary>
    Revert,
    Active,
    Inactive,
    LeaveAsIs,
}
