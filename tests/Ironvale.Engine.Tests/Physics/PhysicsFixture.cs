/*
 * Builds the named objects that the physics tests act on, each placed before its collider is
 * added. Static makes a collider without a Rigidbody, Trigger builds on it, and Body adds a
 * Rigidbody to make the object movable. Tests find these objects again by name, in logs and query
 * results.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Tests.Physics;

/// <summary>Small physics scenes built in code.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Ground(float size = 200f)
    {
        var ground = new SceneObject("ground");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0 and a unit crate rests
        // with its centre at 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static T Static<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    public static BoxCollider Trigger(string name, Vector3 position, float size = 2f)
    {
        var trigger = Static<BoxCollider>(name, position);
        trigger.Size = new Vector3(size);
        trigger.IsTrigger = true;
        return trigger;
    }

    public static Rigidbody Body<T>(string name, Vector3 position, bool kinematic = false, bool gravity = true) where T : Collider, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<T>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }
}
