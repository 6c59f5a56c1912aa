using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Delivers trigger and collision events to the behaviours of each collider's object and of its rigid
/// body's object that override the callback. Like the rest of the engine, a callback that throws is
/// logged once and the step goes on. Delivery follows the object, not the behaviour's Enabled flag,
/// so a disabled script still hears about its object's contacts.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Runtime _runtime;
    private readonly Collision _collision = new();

    public ContactDispatcher(Runtime runtime) => _runtime = runtime;

    public void Deliver(List<ContactEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool exit = e.Kind is LifecycleCallback.OnTriggerExit or LifecycleCallback.OnCollisionExit;
            if (!exit && (!e.A.IsLive || !e.B.IsLive)) continue;
            DeliverSide(e, e.A, e.B, 1f, e.VelocityB - e.VelocityA);
            if (!exit && (!e.A.IsLive || !e.B.IsLive)) continue;
            DeliverSide(e, e.B, e.A, -1f, e.VelocityA - e.VelocityB);
        }
        // The reused collision lets go of the last pair, which may belong to a scene about to unload.
        _collision.Clear();
    }

    private void DeliverSide(in ContactEvent e, Collider self, Collider other, float normalSign, System.Numerics.Vector3 relative)
    {
        if (self.IsDestroyed) return;
        bool collision = e.Kind is LifecycleCallback.OnCollisionEnter or LifecycleCallback.OnCollisionStay or LifecycleCallback.OnCollisionExit;
        if (collision) _collision.Set(self, other, e.Point, e.Normal * normalSign, e.Separation, relative, e.HasContact);
        var owner = self.SceneObject;
        DeliverTo(owner, e.Kind, other);
        var body = self.AttachedRigidbody;
        if (body != null && !body.IsDestroyed && body.SceneObject != owner) DeliverTo(body.SceneObject, e.Kind, other);
    }

    private void DeliverTo(SceneObject target, LifecycleCallback kind, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) return;
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed || !behaviour.Overrides(kind)) continue;
            try
            {
                switch (kind)
                {
                    case LifecycleCallback.OnTriggerEnter: behaviour.OnTriggerEnter(other); break;
                    case LifecycleCallback.OnTriggerStay: behaviour.OnTriggerStay(other); break;
                    case LifecycleCallback.OnTriggerExit: behaviour.OnTriggerExit(other); break;
                    case LifecycleCallback.OnCollisionEnter: behaviour.OnCollisionEnter(_collision); break;
                    case LifecycleCallback.OnCollisionStay: behaviour.OnCollisionStay(_collision); break;
                    default: behaviour.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Objects.ReportFailure(behaviour, kind, ex);
            }
        }
    }
}
