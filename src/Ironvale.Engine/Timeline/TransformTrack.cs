/*
 * Moves a transform along time-sorted keys. At each step the playback resolves its target and
 * writes the local position and rotation sampled at the playhead, so a jump and normal play give
 * the same pose. It restores nothing on stop, which leaves the target at the last pose written.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timeline;

/// <summary>Moves and turns its transform (local space) through keys; before the first key it holds the first.</summary>
public sealed class TransformTrack : TimelineTrack
{
    private readonly List<TransformKey> _keys = new();

    public TransformTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public IReadOnlyList<TransformKey> Keys => _keys;
    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public TransformTrack Key(float time, Vector3 position, Quaternion rotation, Ease ease = Ease.InOut)
    {
        TimeOrder.Insert(_keys, new TransformKey(time, position, rotation, ease), k => k.Time);
        return this;
    }

    /// <summary>
    /// Needs at least one key, since the first is read at once; the playback checks this before
    /// calling.
    /// </summary>
    internal (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        if (time <= _keys[0].Time) return (_keys[0].Position, _keys[0].Rotation);
        for (var i = 1; i < _keys.Count; i++)
        {
            var to = _keys[i];
            // Keys are sorted, so the first one not before the time ends the wanted segment.
            if (time > to.Time) continue;
            var from = _keys[i - 1];
            var span = to.Time - from.Time;
            // The ease comes from the key being approached. Between keys at 1 and 3, time 1.5
            // gives 0.25, which InOut turns into 0.15625.
            var t = EaseCurves.Apply(to.Ease, span <= 0f ? 1f : (time - from.Time) / span);
            return (Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
        }
        // Past the last key, its pose is held.
        return (_keys[^1].Position, _keys[^1].Rotation);
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(TransformTrack track, TimelinePlayer player) : TrackPlayback
    {
        public override void Evaluate(in TimelineStep step)
        {
            if (track._keys.Count == 0) return;
            var target = player.Resolve<Transform>(track.BindingName);
            if (target == null) return;
            var (position, rotation) = track.Sample(step.To);
            target.LocalPosition = position;
            target.LocalRotation = rotation;
        }
    }
}
