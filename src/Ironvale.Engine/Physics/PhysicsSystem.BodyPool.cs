using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Simulation bodies are kept, not removed: a body (or static collider) that goes idle parks its
/// simulation body, shapeless, and the next one of its kind to go live takes it. Districts of traffic
/// shown and hidden as the player moves then cost no allocation after the first time.
/// A static body never comes back as a moving one: one that was static can stay asleep whatever
/// wakes it, so a body shown again would hang in the air with its velocity. Moving bodies park as
/// kinematic bodies at rest.
/// </summary>
internal sealed partial class PhysicsSystem
{
    private readonly Stack<JRigidBody> _parkedStatic = new(256);
    private readonly Stack<JRigidBody> _parkedMoving = new(256);

    internal int ParkedBodyCount => _parkedStatic.Count + _parkedMoving.Count;

    private JRigidBody TakeBody(MotionType motion, Vector3 position, Quaternion rotation)
    {
        var parked = motion == MotionType.Static ? _parkedStatic : _parkedMoving;
        if (!parked.TryPop(out var simulated)) simulated = _world.CreateRigidBody();
        simulated.MotionType = motion;
        simulated.Position = position;
        simulated.Orientation = rotation;
        if (motion != MotionType.Static) simulated.SetActivationState(true);
        return simulated;
    }

    /// <summary>
    /// Takes a body out of the simulation without removing it from the world: its shapes leave the
    /// broad phase (and with them its contacts); a moving one stops, as a kinematic body.
    /// </summary>
    private void Park(JRigidBody simulated)
    {
        DetachShapes(simulated);
        simulated.Tag = null;
        if (simulated.MotionType == MotionType.Static)
        {
            _parkedStatic.Push(simulated);
            return;
        }
        simulated.MotionType = MotionType.Kinematic;
        simulated.Velocity = Vector3.Zero;
        simulated.AngularVelocity = Vector3.Zero;
        _parkedMoving.Push(simulated);
    }

    /// <summary>Removes a body's shapes (and their contacts) one by one: Jitter's batch removal builds a set each call.</summary>
    private void DetachShapes(JRigidBody simulated)
    {
        var shapes = simulated.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i];
            _byShapeId.Remove(shape.ShapeId);
            simulated.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private readonly List<Collider> _prepareColliders = new();
    private readonly List<Rigidbody> _prepareBodies = new();

    /// <summary>
    /// Makes ahead what the inactive units under <paramref name="root"/> need when they are first
    /// shown: their colliders' shapes and simulation shapes and a parked simulation body for each of
    /// their rigid bodies. A pool built with the scene then sends its first unit without garbage.
    /// </summary>
    public void Prepare(Objects.SceneObject root)
    {
        _prepareColliders.Clear();
        root.GetComponentsInChildren(_prepareColliders, includeInactive: true);
        int shapes = 0;
        foreach (var collider in _prepareColliders)
        {
            if (collider.System != null) continue;
            collider.RefreshShapes();
            shapes += collider.Proxies.Count;
            if (collider.IsTrigger) continue;
            foreach (var proxy in collider.Proxies)
                proxy.KeptShape ??= new ProxyShape(proxy, ProxyShape.Primitive(proxy), Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity);
        }
        _byShapeId.EnsureCapacity(_byShapeId.Count + shapes);
        _candidates.EnsureCapacity(_colliders.Count + shapes);
        _prepareBodies.Clear();
        root.GetComponentsInChildren(_prepareBodies, includeInactive: true);
        foreach (var body in _prepareBodies)
        {
            if (body.Body != null) continue;
            body.Colliders.EnsureCapacity(_prepareColliders.Count);
            var spare = _world.CreateRigidBody();
            spare.MotionType = MotionType.Kinematic;
            _parkedMoving.Push(spare);
        }
        _prepareColliders.Clear();
        _prepareBodies.Clear();
    }
}
