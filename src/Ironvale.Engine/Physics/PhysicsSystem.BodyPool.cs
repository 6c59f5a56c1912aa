using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Simulation bodies are kept, not removed: a body (or static collider) that goes idle parks its
/// simulation body, shapeless and static, and the next one to go live takes it. Districts of traffic
/// shown and hidden as the player moves then cost no allocation after the first time.
/// </summary>
internal sealed partial class PhysicsSystem
{
    private readonly Stack<JRigidBody> _parked = new(256);

    internal int ParkedBodyCount => _parked.Count;

    private JRigidBody TakeBody(MotionType motion, Vector3 position, Quaternion rotation)
    {
        if (!_parked.TryPop(out var simulated)) simulated = _world.CreateRigidBody();
        simulated.MotionType = motion;
        simulated.Position = position;
        simulated.Orientation = rotation;
        // A parked body lost its velocities when it turned static; a new one starts at rest.
        if (motion != MotionType.Static) simulated.SetActivationState(true);
        return simulated;
    }

    /// <summary>
    /// Takes a body out of the simulation without removing it from the world: its shapes leave the
    /// broad phase (and with them its contacts), and as a static body it sleeps and joins no island.
    /// </summary>
    private void Park(JRigidBody simulated)
    {
        DetachShapes(simulated);
        simulated.MotionType = MotionType.Static;
        simulated.Tag = null;
        _parked.Push(simulated);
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
}
