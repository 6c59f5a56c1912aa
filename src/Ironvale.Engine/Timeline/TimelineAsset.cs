namespace Ironvale.Engine.Timeline;

/// <summary>An authored sequence: tracks of clips, keys and cues. Shared data; players bind it to a scene.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private readonly float? _fixedDuration;

    /// <param name="duration">Length in seconds; the end of the last track when not given.</param>
    public TimelineAsset(string name, float? duration = null)
    {
        Name = name;
        if (duration.HasValue) _fixedDuration = Math.Max(0f, duration.Value);
    }

    public string Name { get; }
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public float Duration
    {
        get
        {
            if (_fixedDuration.HasValue) return _fixedDuration.Value;
            var end = 0f;
            foreach (var track in _tracks) end = Math.Max(end, track.End);
            return end;
        }
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}
