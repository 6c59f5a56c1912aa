using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

/// <summary>What every enemy gun does the same way: who counts as the player, and the tracer to a hit.</summary>
public static class EnemyShot
{
    public const string PlayerTag = "Player";

    /// <summary>A collider of the player's body: tagged itself, or part of a body tagged "Player".</summary>
    public static bool IsPlayer(Collider? collider)
    {
        if (collider == null) return false;
        if (collider.SceneObject.Tag == PlayerTag) return true;
        // A trigger the player's body carries untagged (its kick radius, its attack volumes) is not the body.
        if (collider.IsTrigger) return false;
        var body = collider.AttachedRigidbody;
        return body != null && body.SceneObject.Tag == PlayerTag;
    }

    /// <summary>Draws the tracer from the gun to the hit and shows it.</summary>
    public static void ShowTracer(SceneObject? line, LineRenderer? renderer, Vector3 from, Vector3 to)
    {
        if (renderer != null)
        {
            renderer.SetPosition(0, from);
            renderer.SetPosition(1, to);
        }
        line?.SetActive(true);
    }

    /// <summary>A collider of <paramref name="shooter"/> (its own, a child's, or one on its body).</summary>
    public static bool IsPartOf(Collider collider, Transform? shooter)
    {
        if (shooter == null) return false;
        if (collider.Transform == shooter || collider.Transform.IsChildOf(shooter)) return true;
        var body = collider.AttachedRigidbody;
        return body != null && body.Transform == shooter;
    }
}
