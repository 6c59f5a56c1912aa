using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in scaled time, after the animators. Plays each time its
/// object is activated when <see cref="PlayOnAwake"/> is set; deactivation stops it. Stopped is
/// raised by <see cref="Stop"/>, at the end (wrap mode None) and on deactivation.
/// </summary>
public sealed class TimelinePlayer : Behaviour, Animation.ILiveListMember
{
    private readonly TimelineBindings _bindings = new();
    private TimelineAsset? _asset;
    private TrackPlayback[] _playbacks = [];
    private TimelineAsset? _playbacksFor;
    private TimelineSystem? _system;
    private float _time;
    private bool _startPending;
    private int _generation;

    int Animation.ILiveListMember.LiveSlot { get; set; } = -1;

    public event Action<TimelinePlayer>? Played;
    public event Action<TimelinePlayer>? Stopped;

    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (_asset == value) return;
            Stop();
            _asset = value;
        }
    }

    public bool PlayOnAwake { get; set; } = true;
    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;
    public TimelineState State { get; private set; }
    public float Duration => _asset?.Duration ?? 0f;

    /// <summary>The playhead in seconds. Setting it while playing or paused jumps there (cues are not raised).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, Duration);
            if (State == TimelineState.Stopped) return;
            _generation++;
            _startPending = false;
            Evaluate(new TimelineStep(_time, _time, includeFrom: false, jump: true));
        }
    }

    /// <summary>Binds a track's binding name (or a camera cut's camera) to an object, transform or component.</summary>
    public void Bind(string name, object? target) => _bindings.Set(name, target);

    internal T? Resolve<T>(string name) where T : class => _bindings.Resolve<T>(name, Transform);

    /// <summary>Starts from <see cref="Time"/> (0 after a stop); resumes when paused. The tracks start in the next timeline phase.</summary>
    public void Play()
    {
        if (State == TimelineState.Paused)
        {
            Resume();
            return;
        }
        if (State == TimelineState.Playing) return;
        if (_asset == null)
        {
            Log.Warning($"Timeline player on '{SceneObject.Path}' has no timeline to play.");
            return;
        }
        PreparePlaybacks();
        State = TimelineState.Playing;
        _startPending = true;
        _generation++;
        Raise(Played);
    }

    public void Pause()
    {
        if (State == TimelineState.Playing) State = TimelineState.Paused;
    }

    public void Resume()
    {
        if (State == TimelineState.Paused) State = TimelineState.Playing;
    }

    public void Stop()
    {
        if (State == TimelineState.Stopped) return;
        State = TimelineState.Stopped;
        _generation++;
        _startPending = false;
        foreach (var playback in _playbacks) playback.End();
        _time = 0f;
        Raise(Stopped);
    }

    public override void OnEnable()
    {
        _system ??= Runtime.Current.GetSystem<TimelineSystem>();
        _system.Add(this);
        if (PlayOnAwake && _asset != null) Play();
    }

    public override void OnDisable()
    {
        _system?.Remove(this);
        Stop();
    }

    void Animation.ILiveListMember.Tick(float dt) => Tick(dt);

    internal void Tick(float dt)
    {
        if (State != TimelineState.Playing || dt <= 0f) return;
        var duration = Duration;
        var from = _time;
        var to = from + dt;
        var includeFrom = _startPending;
        _startPending = false;
        if (to < duration)
        {
            _time = to;
            Evaluate(new TimelineStep(from, to, includeFrom, jump: false));
            return;
        }
        var generation = _generation;
        _time = duration;
        Evaluate(new TimelineStep(from, duration, includeFrom, jump: false));
        if (generation != _generation || State != TimelineState.Playing) return;
        if (WrapMode == TimelineWrapMode.Hold) return;
        if (WrapMode == TimelineWrapMode.Loop && duration > 0f)
        {
            _time = (to - duration) % duration;
            Evaluate(new TimelineStep(0f, _time, includeFrom: true, jump: false));
            return;
        }
        Stop();
    }

    private void PreparePlaybacks()
    {
        _bindings.ForgetSearches();
        if (_playbacksFor != _asset || _playbacks.Length != _asset!.Tracks.Count)
        {
            var tracks = _asset!.Tracks;
            _playbacks = new TrackPlayback[tracks.Count];
            for (var i = 0; i < tracks.Count; i++) _playbacks[i] = tracks[i].CreatePlayback(this);
            _playbacksFor = _asset;
        }
        foreach (var playback in _playbacks) playback.Begin();
    }

    // A track may stop or re-time the player (a signal, a deactivated object); the rest of the step is then dropped.
    private void Evaluate(in TimelineStep step)
    {
        var generation = _generation;
        var tracks = _asset!.Tracks;
        for (var i = 0; i < _playbacks.Length; i++)
        {
            if (tracks[i].Muted) continue;
            _playbacks[i].Evaluate(step);
            if (generation != _generation) return;
        }
    }

    private void Raise(Action<TimelinePlayer>? handlers)
    {
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error($"Timeline player on '{SceneObject.Path}': a handler threw: {e}");
        }
    }
}
