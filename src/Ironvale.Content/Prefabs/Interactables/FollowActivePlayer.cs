using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>Keeps an effect on whichever body the player has now, while it is shown.</summary>
public sealed class FollowActivePlayer : Behaviour
{
    public Vector3 Offset;

    public override void OnEnable() => Place();

    public override void LateUpdate() => Place();

    private void Place()
    {
        var body = GameManager.Instance?.ActivePlayer;
        if (body != null) Transform.Position = body.Transform.Position + Offset;
    }
}
