using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touched in the last fixed step and turns this step's touches into
/// Enter, Stay and Exit events. A pair whose collider went idle or was destroyed is dropped without
/// an Exit; a collider that comes back starts new pairs (its generation changed).
/// </summary>
internal sealed class PairTracker
{
    private struct Pair
    {
        public Collider A, B;
        public int GenerationA, GenerationB;
        public bool Trigger;
        public int Step;
    }

    private readonly Dictionary<long, Pair> _pairs = new(256);
    private readonly List<long> _gone = new(64);
    private int _step;

    public int Count => _pairs.Count;

    public void BeginStep() => _step++;

    /// <summary>True when the pair was already reported this step (compound colliders touch more than once).</summary>
    public bool Seen(Collider a, Collider b) =>
        _pairs.TryGetValue(Key(a, b), out var pair) && pair.Step == _step && pair.GenerationA == pair.A.Generation && pair.GenerationB == pair.B.Generation;

    /// <summary>Records a touch; <paramref name="normal"/> points from b towards a.</summary>
    public void Touch(Collider a, Collider b, bool trigger, bool awake, List<ContactEvent> events,
        bool hasContact = false, Vector3 point = default, Vector3 normal = default, float separation = 0f)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        long key = Key(a, b);
        bool fresh = !_pairs.TryGetValue(key, out var pair) || pair.GenerationA != a.Generation || pair.GenerationB != b.Generation;
        if (!fresh && pair.Step == _step) return;
        _pairs[key] = new Pair { A = a, B = b, GenerationA = a.Generation, GenerationB = b.Generation, Trigger = trigger, Step = _step };
        if (!fresh && !awake) return;
        var kind = trigger
            ? fresh ? LifecycleCallback.OnTriggerEnter : LifecycleCallback.OnTriggerStay
            : fresh ? LifecycleCallback.OnCollisionEnter : LifecycleCallback.OnCollisionStay;
        events.Add(new ContactEvent
        {
            Kind = kind, A = a, B = b, HasContact = hasContact, Point = point, Normal = normal, Separation = separation,
            VelocityA = a.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero,
            VelocityB = b.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero,
        });
    }

    /// <summary>Pairs not touched this step end: with an Exit if both sides are still live, silently otherwise.</summary>
    public void EndStep(List<ContactEvent> events)
    {
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            bool sameLife = pair.GenerationA == pair.A.Generation && pair.GenerationB == pair.B.Generation;
            bool live = sameLife && pair.A.IsLive && pair.B.IsLive;
            if (pair.Step == _step && live) continue;
            _gone.Add(key);
            if (!live) continue;
            events.Add(new ContactEvent
            {
                Kind = pair.Trigger ? LifecycleCallback.OnTriggerExit : LifecycleCallback.OnCollisionExit,
                A = pair.A, B = pair.B,
            });
        }
        foreach (long key in _gone) _pairs.Remove(key);
    }

    public void Clear() => _pairs.Clear();

    /// <summary>Room for <paramref name="pairs"/> pairs, all of which may end in one step.</summary>
    public void Reserve(int pairs)
    {
        _pairs.EnsureCapacity(pairs);
        _gone.EnsureCapacity(pairs);
    }

    /// <summary>Whether <paramref name="collider"/> is in a live pair with a collider on, or carried by, <paramref name="obj"/>.</summary>
    public bool Touches(Collider collider, SceneObject obj)
    {
        foreach (var pair in _pairs.Values)
        {
            var other = pair.A == collider ? pair.B : pair.B == collider ? pair.A : null;
            if (other == null || !other.IsLive) continue;
            if (other.SceneObject == obj || other.AttachedRigidbody?.SceneObject == obj) return true;
        }
        return false;
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
