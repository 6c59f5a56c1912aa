using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>Test and tooling helpers for driving physics from a headless host.</summary>
public static class HeadlessHostPhysicsExtensions
{
    /// <summary>
    /// Puts <paramref name="body"/> at the centre of <paramref name="trigger"/> and steps frames until a
    /// fixed step has run; true when the trigger now overlaps one of the body's colliders.
    /// </summary>
    public static bool MoveIntoTrigger(this HeadlessHost host, SceneObject body, Collider trigger, int maxFrames = 10)
    {
        var target = trigger.Bounds.Center;
        var rigidbody = body.GetComponent<Rigidbody>();
        if (rigidbody is { IsKinematic: false })
        {
            rigidbody.Velocity = System.Numerics.Vector3.Zero;
            rigidbody.MovePosition(target);
        }
        else body.Transform.Position = target;
        for (int i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (host.Loop.LastFixedSteps > 0) break;
        }
        return PhysicsSystem.Current.IsTouching(trigger, body);
    }
}
