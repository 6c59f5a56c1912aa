using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>Whether a contact is the player's body: a collider tagged "Player", or one on a "Player" rigid body.</summary>
public static class PlayerContact
{
    public const string Tag = "Player";

    public static bool Is(Collider? collider)
    {
        if (collider == null) return false;
        if (collider.SceneObject.Tag == Tag) return true;
        var body = collider.AttachedRigidbody;
        return body != null && body.SceneObject.Tag == Tag;
    }
}
