namespace Ironvale.Engine.Timeline;

/// <summary>
/// A track of a timeline. <see cref="BindingName"/> names what it drives: a binding set on the
/// player with <see cref="TimelinePlayer.Bind"/>, else a child object of the player found by path.
/// </summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name, string? bindingName)
    {
        Name = name;
        BindingName = bindingName ?? name;
    }

    public string Name { get; }
    public string BindingName { get; }

    /// <summary>A muted track is not evaluated.</summary>
    public bool Muted { get; set; }

    /// <summary>Time of the track's last clip or key end, in seconds.</summary>
    public abstract float End { get; }

    internal abstract TrackPlayback CreatePlayback(TimelinePlayer player);
}
