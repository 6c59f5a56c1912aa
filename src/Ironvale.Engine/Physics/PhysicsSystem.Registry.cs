/*
 * Keeps the live colliders and rigid bodies in step with the grid and the Jitter world. A
 * registered collider has its proxies filed in the grid and joins the nearest registered body at
 * or above it; without one it is static, with a simulation body of its own if solid. Registering
 * or unregistering a body re-files the colliders this affects. Shape edits wait in _changed until
 * ApplyChanges, and a moving body's shapes are only marked dirty until RebuildShapes runs. The
 * System field marks membership, which makes repeated calls harmless.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironvale.Engine.Physics;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// A new life raises the collider's Generation, so PairTracker sees its pairs as fresh and
    /// sends Enter again. Internal re-filing passes false to keep them.
    /// </summary>
    public void Register(Collider collider) => Register(collider, newLife: true);

    public void Unregister(Collider collider)
    {
        if (collider.System != this) return;
        bool simulated = false;
        foreach (var proxy in collider.Proxies)
        {
            _grid.Remove(proxy);
            if (proxy.SimulationShape != null)
            {
                _byShapeId.Remove(proxy.SimulationShape.ShapeId);
                simulated = true;
            }
            proxy.SimulationShape = null;
        }
        if (collider.StaticBody != null)
        {
            // Park works from the simulation body's own shape list, so it does not matter that the
            // proxies have already dropped theirs.
            Park(collider.StaticBody);
            collider.StaticBody = null;
            _statics.Remove(collider);
        }
        else if (collider.AttachedRigidbody is { } body)
        {
            body.Colliders.Remove(collider);
            // A trigger is no part of its body's simulated shape: switching one (an attack volume
            // on the robot) must not rebuild the body's shapes.
            if (simulated) body.ShapesDirty = true;
        }
        else _statics.Remove(collider);
        _colliders.Remove(collider);
        collider.System = null;
        _activeDirty = true;
    }

    /// <summary>
    /// A live collider's size, centre, boxes or trigger flag changed: it is re-filed (keeping its pairs)
    /// before the next step or query, so building a box set box by box stays cheap.
    /// </summary>
    public void ColliderChanged(Collider collider)
    {
        // The flag keeps a collider in the list once however often it changes: setting a size, a
        // centre and a trigger flag costs one re-filing.
        if (collider.System != this || collider.ChangePending) return;
        collider.ChangePending = true;
        _changed.Add(collider);
    }

    /// <summary>Applies the pending collider changes.</summary>
    public void ApplyChanges()
    {
        // Count is read on every pass and the flag is cleared before the work, so a collider
        // queued again meanwhile is handled in this same loop. One unregistered since it was
        // queued is skipped.
        for (int i = 0; i < _changed.Count; i++)
        {
            var collider = _changed[i];
            collider.ChangePending = false;
            if (collider.System != this) continue;
            Unregister(collider);
            Register(collider, newLife: false);
        }
        _changed.Clear();
    }

    public void Register(Rigidbody body)
    {
        if (body.System == this) return;
        body.System = this;
        var transform = body.Transform;
        var simulated = TakeBody(body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic, transform.Position, transform.Rotation);
        simulated.Tag = body;
        simulated.AffectedByGravity = body.UseGravity;
        simulated.AllowedMotion = Rigidbody.AllowedMotion(body.Constraints);
        simulated.Damping = (0f, 0f); // drag is ours, applied per fixed step
        body.Body = simulated;
        body.WrittenVersion = transform.Version;
        body.ShapesDirty = true;
        _bodies.Add(body);
        if (!body.IsKinematic)
        {
            // The body has no shapes yet, so this sets the fallback inertia; RebuildShapes sets
            // the mass again once they are attached.
            SetMass(body);
            // Velocities held while the body was out of the simulation go back onto it. This needs
            // body.Body, assigned above.
            body.Velocity = body.StoredVelocity;
            body.AngularVelocity = body.StoredAngularVelocity;
        }
        // Live colliders below this body that were static (or on an outer body) move onto it.
        _colliderScratch.Clear();
        body.SceneObject.GetComponentsInChildren(_colliderScratch);
        // FindBody must name this very body, so colliders under a nested registered body stay with
        // that one. It can find this body only because System was set at the top.
        foreach (var collider in _colliderScratch)
            if (collider.System == this && collider.AttachedRigidbody != body && FindBody(collider) == body)
            {
                Unregister(collider);
                Register(collider, newLife: false);
            }
        _activeDirty = true;
    }

    public void Unregister(Rigidbody body)
    {
        if (body.System != this || body.Body == null) return;
        // Must run before Park, which stops a moving body and so would wipe the velocities.
        body.StoreState();
        Park(body.Body);
        body.Body = null;
        // Cleared before the loop below so that FindBody passes over this body when its colliders
        // register again.
        body.System = null;
        _bodies.Remove(body);
        _colliderScratch.Clear();
        // Works on a copy, because the loop removes entries from body.Colliders as it goes.
        _colliderScratch.AddRange(body.Colliders);
        foreach (var collider in _colliderScratch)
        {
            foreach (var proxy in collider.Proxies) proxy.SimulationShape = null;
            body.Colliders.Remove(collider);
            collider.AttachedRigidbody = null;
            if (collider.System != this) continue;
            collider.System = null;
            _colliders.Remove(collider);
            foreach (var proxy in collider.Proxies) _grid.Remove(proxy);
            // Still live: it stays in the world as a static collider or joins an outer body. One whose
            // object is going inactive with the body is only dropped; it registers again when shown.
            if (collider.SceneObject.ActiveInHierarchy) Register(collider, newLife: false);
        }
        _activeDirty = true;
    }

    /// <summary>
    /// Switches the existing simulation body in place, keeping its shapes. A body out of the
    /// simulation has nothing to switch; Register reads IsKinematic when it goes live.
    /// </summary>
    public void BodyKindChanged(Rigidbody body)
    {
        _activeDirty = true;
        var simulated = body.Body;
        if (simulated == null) return;
        if (body.IsKinematic)
        {
            simulated.MotionType = MotionType.Kinematic;
            body.ResetMotion();
        }
        else
        {
            simulated.MotionType = MotionType.Dynamic;
            SetMass(body);
            body.ResetMotion();
            // A kinematic body's transform was the truth; start simulating from there.
            body.WrittenVersion = int.MinValue;
            simulated.SetActivationState(true);
        }
    }

    private void Register(Collider collider, bool newLife)
    {
        if (collider.System != null) return;
        collider.System = this;
        if (newLife) collider.Generation++;
        // Comes before the grid insert, which files the proxies this refreshes.
        collider.RefreshShapes();
        foreach (var proxy in collider.Proxies) _grid.Insert(proxy);
        _colliders.Add(collider);
        var body = FindBody(collider);
        collider.AttachedRigidbody = body;
        if (body != null)
        {
            body.Colliders.Add(collider);
            if (!collider.IsTrigger) body.ShapesDirty = true;
        }
        else
        {
            _statics.Add(collider);
            // A static trigger, or a collider without shapes, gets no simulation body; the trigger
            // is still found through the grid.
            if (!collider.IsTrigger && collider.Proxies.Count > 0) collider.StaticBody = CreateStaticBody(collider);
        }
        _activeDirty = true;
    }

    private Rigidbody? FindBody(Collider collider)
    {
        // Starts at the collider's own object and climbs, passing over unregistered bodies. A
        // barrel under a turret under a hull joins the turret's body, or the hull's while the
        // turret's is not registered.
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body != null && body.System == this) return body;
        }
        return null;
    }

    private JRigidBody CreateStaticBody(Collider collider)
    {
        var simulated = TakeBody(MotionType.Static, collider.Transform.Position, collider.Transform.Rotation);
        simulated.Tag = collider;
        AddShapes(simulated, collider);
        return simulated;
    }

    /// <summary>Rebuilds a body's simulation shapes from its solid colliders, placed relative to the body.</summary>
    private void RebuildShapes(Rigidbody body)
    {
        var simulated = body.Body!;
        DetachShapes(simulated);
        foreach (var collider in body.Colliders)
            if (!collider.IsTrigger) AddShapes(simulated, collider);
        // Follows the shapes because the inertia is worked out from them. A kinematic body is
        // skipped and gets its mass in BodyKindChanged if it turns dynamic.
        if (!body.IsKinematic) SetMass(body);
        body.ShapesDirty = false;
    }

    private void AddShapes(JRigidBody simulated, Collider collider)
    {
        Vector3 origin = simulated.Position;
        Quaternion inverse = Quaternion.Inverse(simulated.Orientation);
        foreach (var proxy in collider.Proxies)
        {
            proxy.UpdatePose(collider.Transform);
            // Turns a world position into the body's own space. With the body at (10, 0, 0) turned
            // 90 degrees about Y, a proxy at (10, 0, -2) is (0, 0, -2) away, which becomes (2, 0,
            // 0).
            Vector3 offset = Vector3.Transform(proxy.Position - origin, inverse);
            JMatrix rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * proxy.Rotation));
            var shape = proxy.KeptShape;
            // The kept shape is reused if it accepts the new placement; otherwise a new one
            // replaces it, so re-filing need not allocate.
            if (shape == null || !shape.TryPlace(offset, rotation))
                proxy.KeptShape = shape = new ProxyShape(proxy, ProxyShape.Primitive(proxy), offset, rotation);
            // Preserve leaves the mass alone for each added shape; SetMass works it out once at
            // the end.
            simulated.AddShape(shape, MassInertiaUpdateMode.Preserve);
            proxy.SimulationShape = shape;
            _byShapeId[shape.ShapeId] = proxy;
        }
    }

    private static void SetMass(Rigidbody body)
    {
        var simulated = body.Body!;
        if (simulated.Shapes.Count > 0) simulated.SetMassInertia(body.Mass);
        else simulated.SetMassInertia(JSymmetricMatrix.Identity * (body.Mass * 0.4f), body.Mass, false);
    }
}
