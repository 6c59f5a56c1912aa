namespace Ironvale.Engine.Timeline;

/// <summary>What a player does when it reaches the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops (raising Stopped) and rewinds.</summary>
    None,
    /// <summary>Keeps playing the last frame until stopped.</summary>
    Hold,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
