/*
 * Keeps method calls in time order and invokes those whose time the playhead passes in play. The
 * player calls Begin, which resolves the receiver and drops old bindings, and then Evaluate once
 * per step. Each call is bound to the receiver when it first fires and is reused until the next
 * Begin.
 */
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timeline;

/// <summary>Calls methods by name on the components of its object as the playhead passes each signal.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(float Time, MethodCall Call)> _signals = new();

    public SignalTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    /// <summary>
    /// Signals are kept sorted by time, so the last entry is the latest.
    /// </summary>
    public override float End => _signals.Count == 0 ? 0f : _signals[^1].Time;

    public SignalTrack Signal(float time, string method) => Add(time, MethodCall.Of(method));
    public SignalTrack Signal(float time, string method, int argument) => Add(time, MethodCall.Of(method, argument));
    public SignalTrack Signal(float time, string method, float argument) => Add(time, MethodCall.Of(method, argument));
    public SignalTrack Signal(float time, string method, string argument) => Add(time, MethodCall.Of(method, argument));

    private SignalTrack Add(float time, MethodCall call)
    {
        TimeOrder.Insert(_signals, (Time: time, Call: call), s => s.Time);
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(SignalTrack track, TimelinePlayer player) : TrackPlayback
    {
        private readonly BoundCall?[] _bound = new BoundCall?[track._signals.Count];
        private SceneObject? _receiver;

        // Components may change between plays; bind afresh each time.
        public override void Begin()
        {
            Array.Clear(_bound);
            _receiver = player.Resolve<SceneObject>(track.BindingName);
        }

        public override void Evaluate(in TimelineStep step)
        {
            // Scrubbing raises no signals, and without a receiver there is nothing to call.
            if (step.Jump || _receiver == null) return;
            var signals = track._signals;
            // The second bound keeps i within the slots made at creation when signals have been
            // added since.
            for (var i = 0; i < signals.Count && i < _bound.Length; i++)
            {
                // A step from 0.98 to 1.02 fires a signal at 1.0, and the next step, from 1.02,
                // does not repeat it.
                if (!step.Passes(signals[i].Time)) continue;
                var call = signals[i].Call;
                var bound = _bound[i] ??= MethodCallBinder.Bind(_receiver, call, track, track.Name);
                // Checked for each signal, because an earlier call in this loop may have destroyed
                // the receiver.
                if (_receiver.IsAlive()) bound.Invoke(call, _receiver);
            }
        }
    }
}
