/*
 * Switches a bound scene object on and off from a list of clips. The track holds the clips and
 * settings, and each CreatePlayback call makes a Playback with its own target and remembered
 * state. Begin has to come first, as it finds the target that Evaluate and End act on.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timeline;

/// <summary>Keeps its object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<TimelineClip> _clips = new();

    public ActivationTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public ActivationPostPlayback PostPlayback { get; set; } = ActivationPostPlayback.Revert;
    public IReadOnlyList<TimelineClip> Clips => _clips;
    public override float End => TrackMath.EndOf(_clips);

    public ActivationTrack Active(float start, float duration)
    {
        _clips.Add(new TimelineClip { Start = start, Duration = duration });
        return this;
    }

    internal bool IsActiveAt(float time) => TrackMath.AnyContains(_clips, time);

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(ActivationTrack track, TimelinePlayer player) : TrackPlayback
    {
        private SceneObject? _target;
        private bool _wasActive;

        /// <summary>
        /// Records the state before the first Evaluate changes it, for Revert. With no bound object
        /// the target stays null and the later calls do nothing.
        /// </summary>
        public override void Begin()
        {
            _target = player.Resolve<SceneObject>(track.BindingName);
            _wasActive = _target?.ActiveSelf ?? false;
        }

        public override void Evaluate(in TimelineStep step)
        {
            // Depends only on where the step ends, so a jump lands in the right state without
            // replaying the clips between.
            var active = track.IsActiveAt(step.To);
            if (_target != null && _target.IsAlive() && _target.ActiveSelf != active) _target.SetActive(active);
        }

        public override void End()
        {
            if (_target == null || !_target.IsAlive()) return;
            // LeaveAsIs has no case, so the object keeps the state from the last Evaluate.
            switch (track.PostPlayback)
            {
                case ActivationPostPlayback.Revert: _target.SetActive(_wasActive); break;
                case ActivationPostPlayback.Active: _target.SetActive(true); break;
                case ActivationPostPlayback.Inactive: _target.SetActive(false); break;
            }
        }
    }
}
