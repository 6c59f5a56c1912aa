using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>Whether a contact is the player's body: a collider tagged "Player", or one on a "Player" rigid body.</summary>
public static class PlayerContact
{
    public const string Tag = EnemyShot.PlayerTag;

    public static bool Is(Collider? collider) => EnemyShot.IsPlayer(collider);
}
