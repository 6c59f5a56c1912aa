using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>Hears contacts of a bump volume and hands them to a body's behaviour.</summary>
public interface IBumpReceiver
{
    void BumpEnter(Collider other);
    void BumpStay(Collider other);
    void BumpExit(Collider other);
}

/// <summary>
/// A trigger a little larger than a body, on its own kinematic body. The player's movement stops
/// at a solid body's skin and never overlaps it, so "running into" a body is heard here instead.
/// </summary>
public sealed class BumpRelay : Behaviour
{
    public Behaviour? Receiver;
    private IBumpReceiver? _receiver;

    public override void Awake() => _receiver = Receiver as IBumpReceiver;

    public override void OnTriggerEnter(Collider other) => _receiver?.BumpEnter(other);

    public override void OnTriggerStay(Collider other) => _receiver?.BumpStay(other);

    public override void OnTriggerExit(Collider other) => _receiver?.BumpExit(other);
}
