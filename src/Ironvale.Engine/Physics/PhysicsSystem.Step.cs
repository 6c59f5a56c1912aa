/*
 * Carries each body's state into the Jitter world before a step and back out after it, then
 * gathers what touches. FixedStep calls PrepareBodies, steps the world, then calls FinishBodies,
 * which moves the shapes in the grid to their new poses. FindOverlaps depends on that grid, so it
 * has to come after. It and CollectSimulationContacts both report into _pairs, between BeginStep
 * and EndStep. A body's WrittenVersion separates poses written here from poses set by game code.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Ironvale.Engine.Physics;

internal sealed partial class PhysicsSystem
{
    private void PrepareBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.ShapesDirty) RebuildShapes(body);
            if (!IsFinite(body.Transform.Position))
            {
                Platform.Log.WarningOnce("physics-nan-" + body.SceneObject.Path, $"'{body.SceneObject.Path}' has a non-finite position; its body puts it back where it was.");
                // Counts the bad pose as seen, so it is not taken for a new placement. For an
                // awake dynamic body, FinishBodies then writes the simulated pose over it.
                body.WrittenVersion = body.Transform.Version;
                continue;
            }
            if (body.IsKinematic) DriveKinematic(body, dt);
            else PrepareDynamic(body, dt);
            // Read after preparation, so it includes pending velocity and drag but not what the
            // solver does in the step.
            body.VelocityBeforeStep = body.Body!.Velocity;
        }
    }

    /// <summary>Kinematic bodies follow their transform (or move target) through velocity, so contacts stay warm.</summary>
    private void DriveKinematic(Rigidbody body, float dt)
    {
        var simulated = body.Body!;
        var transform = body.Transform;
        Vector3 targetPosition = body.HasMoveTarget ? body.MoveTargetPosition : transform.Position;
        Quaternion targetRotation = body.HasMoveTarget ? body.MoveTargetRotation : transform.Rotation;
        Vector3 current = simulated.Position;
        Vector3 delta = targetPosition - current;
        // A jump beyond the limit is placed directly with zero velocity. Driven as motion, 6 units
        // in a 0.02 s step would be 300 units per second, and bodies in the way would be struck at
        // that speed.
        if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
        {
            simulated.Position = targetPosition;
            simulated.Orientation = targetRotation;
            simulated.Velocity = Vector3.Zero;
            simulated.AngularVelocity = Vector3.Zero;
            return;
        }
        // The speed that lands on the target after exactly one step: 0.1 units in 0.02 s gives 5
        // units per second. FixedStep has already turned away a dt of zero or less.
        Vector3 velocity = delta / dt;
        Vector3 angular = AngularVelocityBetween(simulated.Orientation, targetRotation, dt);
        simulated.Velocity = velocity;
        simulated.AngularVelocity = angular;
        // A body that already sits at its target is left asleep.
        if (!simulated.IsActive && (velocity != Vector3.Zero || angular != Vector3.Zero)) simulated.SetActivationState(true);
    }

    /// <summary>
    /// A move target wins over a transform changed by game code; with neither, the simulation's own
    /// pose stands. The target is used up here, whereas a kinematic body keeps its target until
    /// FinishBodies.
    /// </summary>
    private void PrepareDynamic(Rigidbody body, float dt)
    {
        var simulated = body.Body!;
        var transform = body.Transform;
        if (body.HasMoveTarget)
        {
            simulated.Position = body.MoveTargetPosition;
            simulated.Orientation = body.MoveTargetRotation;
            body.HasMoveTarget = false;
        }
        else if (transform.Version != body.WrittenVersion)
        {
            // Game code placed the body; the simulation picks it up from there.
            simulated.Position = transform.Position;
            simulated.Orientation = transform.Rotation;
        }
        // A sleeping body with nothing pending is left untouched, so it can stay asleep.
        if (!simulated.IsActive && body.PendingVelocity == Vector3.Zero && body.PendingAngularVelocity == Vector3.Zero) return;
        Vector3 velocity = simulated.Velocity + body.PendingVelocity;
        Vector3 angular = simulated.AngularVelocity + body.PendingAngularVelocity;
        body.PendingVelocity = Vector3.Zero;
        body.PendingAngularVelocity = Vector3.Zero;
        // Dividing by 1 + drag * dt keeps the factor between 0 and 1, so even huge drag cannot
        // reverse the motion. Drag 2 at 0.02 s gives 1 / 1.04, about 0.96.
        if (body.Drag > 0f) velocity *= 1f / (1f + body.Drag * dt);
        if (body.AngularDrag > 0f) angular *= 1f / (1f + body.AngularDrag * dt);
        simulated.Velocity = velocity;
        simulated.AngularVelocity = angular;
    }

    private void FinishBodies()
    {
        foreach (var body in _bodies)
        {
            var simulated = body.Body!;
            var transform = body.Transform;
            if (body.IsKinematic)
            {
                if (body.HasMoveTarget)
                {
                    // Sets the transform to the exact target; without this the next step would
                    // drive the body back to the old transform.
                    transform.SetPositionAndRotation(body.MoveTargetPosition, body.MoveTargetRotation);
                    body.HasMoveTarget = false;
                }
            }
            else if (simulated.IsActive || transform.Version != body.WrittenVersion)
            {
                transform.SetPositionAndRotation(simulated.Position, simulated.Orientation);
                // Must follow the write, which changes the version. Otherwise PrepareDynamic would
                // take this pose for a placement by game code.
                body.WrittenVersion = transform.Version;
            }
            UpdateProxies(body);
        }
    }

    /// <summary>
    /// Gives the constant world-space spin that turns one orientation into the other in dt. A
    /// quarter turn about Y in 0.02 s has Y and W near 0.707, so the angle is 1.571 and the result
    /// about 78.5 radians per second.
    /// </summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negation are the same rotation; a non-negative W picks the turn of
        // at most 180 degrees.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn the axis is undefined, and the division below would blow up.
        if (sinHalf < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Shapes carried by a body look for their pairs; static triggers wait to be found by them.</summary>
    private static bool IsActiveProxy(ShapeProxy proxy) => proxy.Owner.AttachedRigidbody != null;

    /// <summary>
    /// Our own pass over the grid: every shape carried by a body against what its bounds touch, for
    /// trigger overlaps and kinematic contacts. Static shapes never pair with each other, so static
    /// triggers (most of them) cost nothing until a body comes by. Dynamic solids against solids are the simulation's.
    /// </summary>
    private void FindOverlaps()
    {
        if (_activeDirty) RebuildActiveList();
        foreach (var proxy in _active)
        {
            _candidates.Clear();
            _grid.Collect(proxy.Min, proxy.Max, _grid.BeginQuery(), _candidates);
            foreach (var other in _candidates)
                ConsiderPair(proxy, other);
        }
    }

    private void ConsiderPair(ShapeProxy proxy, ShapeProxy other)
    {
        var a = proxy.Owner;
        var b = other.Owner;
        // A collider may have several shapes, and they do not pair with each other.
        if (a == b) return;
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        if (bodyA != null && bodyA == bodyB) return;
        // Two carried shapes can find each other from both sides, so the one with the lower Id
        // handles the pair: 3 keeps 7, and 7 drops 3. A static shape runs no search, so it is not
        // dropped here.
        if (IsActiveProxy(other) && other.Id < proxy.Id) return;
        if (!_layers.Collides(proxy.Layer, other.Layer)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (trigger)
        {
            if (bodyA == null && bodyB == null) return;
            // Seen comes first, so a pair of many-shaped colliders already recorded skips the
            // costlier overlap test.
            if (_pairs.Seen(a, b) || !ShapeTests.Overlap(proxy, other)) return;
            _pairs.Touch(a, b, trigger: true, awake: true, _events);
            return;
        }
        // Two solids, at least one kinematic: dynamic partners are left to the simulation.
        if (bodyB is { IsKinematic: false } || bodyA is { IsKinematic: false }) return;
        if (!(HearsCollisions(a) || HearsCollisions(b)) || _pairs.Seen(a, b)) return;
        if (!ShapeTests.Contact(proxy, other, out Vector3 point, out Vector3 normal, out float depth)) return;
        _pairs.Touch(a, b, trigger: false, awake: true, _events, hasContact: true, point, normal, -depth);
    }

    /// <summary>
    /// Whether a behaviour on the collider's object or its body's object listens for collisions: the
    /// contact of a kinematic body costs a narrow-phase test, and cars resting on the road are many.
    /// </summary>
    private static bool HearsCollisions(Collider collider)
    {
        if (Listens(collider.SceneObject)) return true;
        var body = collider.AttachedRigidbody;
        // The body's object is searched separately when it differs from the collider's, as with a
        // collider on a child.
        return body != null && body.SceneObject != collider.SceneObject && Listens(body.SceneObject);
    }

    private static bool Listens(Objects.SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Objects.Behaviour behaviour && (behaviour.Callbacks & CollisionCallbacks) != 0) return true;
        return false;
    }

    private const Objects.LifecycleCallback CollisionCallbacks =
        Objects.LifecycleCallback.OnCollisionEnter | Objects.LifecycleCallback.OnCollisionStay | Objects.LifecycleCallback.OnCollisionExit;

    /// <summary>
    /// Caches the shapes that search the grid. A change to which shapes a body carries must set
    /// _activeDirty, or FindOverlaps works from a stale list.
    /// </summary>
    private void RebuildActiveList()
    {
        _active.Clear();
        foreach (var collider in _colliders)
            foreach (var proxy in collider.Proxies)
                if (IsActiveProxy(proxy)) _active.Add(proxy);
        _activeDirty = false;
    }

    private void CollectSimulationContacts()
    {
        var data = _world.RawData;
        foreach (ref var contact in data.ActiveContacts) ConsiderContact(ref contact, awake: true);
        foreach (ref var contact in data.InactiveContacts) ConsiderContact(ref contact, awake: false);
    }

    private void ConsiderContact(ref ContactData contact, bool awake)
    {
        // An entry with no contact point in use is not a touch.
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!_byShapeId.TryGetValue(contact.Key.Key1, out var first) || !_byShapeId.TryGetValue(contact.Key.Key2, out var second)) return;
        var a = first.Owner;
        var b = second.Owner;
        if (!a.IsLive || !b.IsLive) return;
        ref var c = ref contact.Contact0;
        // Takes the first point in use, in order 0 to 3: if 2 and 3 are in use, Contact2 is
        // chosen. Contact3 needs no test because the check above found at least one.
        if ((contact.UsageMask & ContactData.MaskContact0) == 0)
            c = ref (contact.UsageMask & ContactData.MaskContact1) != 0 ? ref contact.Contact1
                : ref (contact.UsageMask & ContactData.MaskContact2) != 0 ? ref contact.Contact2 : ref contact.Contact3;
        // The stored contact position is an offset from the first body's position, so that is
        // added to get a world point.
        Vector3 origin = first.SimulationShape?.RigidBody?.Position ?? first.Position;
        Vector3 point = origin + (Vector3)c.RelativePosition1;
        _pairs.Touch(a, b, trigger: false, awake, _events, hasContact: true, point, ContactNormalTowardsFirst(c.Normal), 0f);
    }

    /// <summary>Jitter's contact normal points from the first shape to the second; ours points back at the first.</summary>
    private static Vector3 ContactNormalTowardsFirst(Jitter2.LinearMath.JVector normal) => -(Vector3)normal;
}
