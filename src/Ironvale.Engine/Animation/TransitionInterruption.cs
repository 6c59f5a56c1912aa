namespace Ironvale.Engine.Animation;

/// <summary>Which transitions may cut into a running cross-fade.</summary>
public enum TransitionInterruption
{
    /// <summary>The cross-fade runs to its end; triggers set meanwhile wait for it.</summary>
    None,
    /// <summary>Any-state transitions and those leaving the destination state may interrupt.</summary>
    NextState,
}
