using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>Tells a body's own colliders apart from the world it sweeps through.</summary>
internal static class OwnColliderFilter
{
    public static bool BelongsTo(Collider collider, Transform? root)
    {
        if (root == null) return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }

    /// <summary>Index of the nearest hit that is not part of <paramref name="root"/>, or -1.</summary>
    public static int FirstForeign(RaycastHit[] hits, int count, Transform? root)
    {
        for (int i = 0; i < count; i++)
            if (hits[i].Collider != null && !BelongsTo(hits[i].Collider, root)) return i;
        return -1;
    }
}
