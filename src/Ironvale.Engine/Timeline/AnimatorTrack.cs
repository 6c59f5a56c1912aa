/*
 * Fires animator calls when a timeline step passes their times. The builder methods all go through
 * Add, which inserts cues by time and returns the track for chaining. Playback keeps no state of
 * its own: each Evaluate scans the track's live cue list and applies the passed cues in list
 * order.
 */
using Ironvale.Engine.Animation;

namespace Ironvale.Engine.Timeline;

/// <summary>Drives an animator: triggers and state changes at set times, raised as the playhead passes them.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    private readonly List<AnimatorCue> _cues = new();

    public AnimatorTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public IReadOnlyList<AnimatorCue> Cues => _cues;
    /// <summary>
    /// Reads the last entry, so it relies on Add keeping time order: cues added at 2 and then 1
    /// still end at 2. An empty track ends at 0.
    /// </summary>
    public override float End => _cues.Count == 0 ? 0f : _cues[^1].Time;

    public AnimatorTrack Trigger(float time, string trigger) => Add(new AnimatorCue(time, AnimatorCueKind.Trigger, trigger, 0f));
    public AnimatorTrack Play(float time, string state, float normalizedTime = 0f) => Add(new AnimatorCue(time, AnimatorCueKind.Play, state, normalizedTime));
    public AnimatorTrack CrossFade(float time, string state, float seconds) => Add(new AnimatorCue(time, AnimatorCueKind.CrossFade, state, seconds));

    private AnimatorTrack Add(AnimatorCue cue)
    {
        TimeOrder.Insert(_cues, cue, c => c.Time);
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(AnimatorTrack track, TimelinePlayer player) : TrackPlayback
    {
        public override void Evaluate(in TimelineStep step)
        {
            // A jump raises no cues, so those skipped over do not all fire at once.
            if (step.Jump) return;
            Animator? animator = null;
            foreach (var cue in track._cues)
            {
                if (!step.Passes(cue.Time)) continue;
                // Looked up at the first passed cue and reused for the rest of this step, so steps
                // that pass no cue cost no lookup. With no animator bound, the step's cues are
                // dropped.
                animator ??= player.Resolve<Animator>(track.BindingName);
                if (animator == null) return;
                Apply(animator, cue);
            }
        }

        private static void Apply(Animator animator, AnimatorCue cue)
        {
            switch (cue.Kind)
            {
                case AnimatorCueKind.Trigger: animator.SetTrigger(cue.Name); break;
                case AnimatorCueKind.Play: animator.Play(cue.Name, cue.Value); break;
                // Handles CrossFade, where Value is the fade in seconds.
                default: animator.CrossFade(cue.Name, cue.Value); break;
            }
        }
    }
}
