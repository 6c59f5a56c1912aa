using Ironvale.Engine.Physics;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// Hands one bullet to the receivers on the hit collider's object; only if there are none, to
/// those on its rigid body's object. Each receiver gets the bullet once. No look-up by name.
/// </summary>
public static class ShooterHitDelivery
{
    [ThreadStatic] private static List<IShooterHitReceiver>? _found;

    /// <summary>Delivers the hit and returns how many receivers took it.</summary>
    public static int Deliver(Collider collider, ShooterHit hit)
    {
        var found = _found ??= new List<IShooterHitReceiver>(4);
        found.Clear();
        collider.SceneObject.GetComponents(found);
        if (found.Count == 0)
        {
            var body = collider.AttachedRigidbody;
            if (body != null && !ReferenceEquals(body.SceneObject, collider.SceneObject)) body.SceneObject.GetComponents(found);
        }
        int count = found.Count;
        for (int i = 0; i < count; i++) found[i].OnHit(hit);
        found.Clear();
        return count;
    }
}
