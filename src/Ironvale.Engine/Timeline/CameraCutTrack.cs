using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timeline;

/// <summary>
/// Cuts between camera objects: during a clip its camera is active and the track's other cameras
/// are not. Between clips nothing changes; on stop each camera returns to how it was.
/// </summary>
public sealed class CameraCutTrack : TimelineTrack
{
    private readonly List<CameraCutClip> _clips = new();

    public CameraCutTrack(string name) : base(name, null) { }

    public IReadOnlyList<CameraCutClip> Clips => _clips;
    public override float End => TrackMath.EndOf(_clips);

    public CameraCutTrack Cut(float start, float duration, string camera)
    {
        _clips.Add(new CameraCutClip { Start = start, Duration = duration, Camera = camera });
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(CameraCutTrack track, TimelinePlayer player) : TrackPlayback
    {
        private SceneObject?[] _cameras = [];
        private bool[] _wasActive = [];
        private int _shown = -2;

        public override void Begin()
        {
            var clips = track._clips;
            if (_cameras.Length != clips.Count)
            {
                _cameras = new SceneObject?[clips.Count];
                _wasActive = new bool[clips.Count];
            }
            for (var i = 0; i < clips.Count; i++)
            {
                _cameras[i] = player.Resolve<SceneObject>(clips[i].Camera);
                _wasActive[i] = _cameras[i]?.ActiveSelf ?? false;
            }
            _shown = -2;
        }

        public override void Evaluate(in TimelineStep step)
        {
            var shown = TrackMath.LastContaining(track._clips, step.To);
            if (shown < 0 || shown == _shown) return;
            _shown = shown;
            var camera = _cameras[shown];
            // A cut to a camera that is not there keeps the current view rather than leaving none.
            if (!camera.IsAlive()) return;
            for (var i = 0; i < _cameras.Length; i++)
            {
                if (_cameras[i] != camera) SetActive(_cameras[i], false);
            }
            SetActive(camera, true);
        }

        public override void End()
        {
            for (var i = 0; i < _cameras.Length; i++) SetActive(_cameras[i], _wasActive[i]);
        }

        private static void SetActive(SceneObject? camera, bool active)
        {
            if (camera.IsAlive() && camera!.ActiveSelf != active) camera.SetActive(active);
        }
    }
}
