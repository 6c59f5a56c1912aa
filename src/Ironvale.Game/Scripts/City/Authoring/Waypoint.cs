using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

/// <summary>A marker of an authored route: visible while authoring, hidden in play.</summary>
public sealed class Waypoint : Behaviour
{
    public override void Start()
    {
        if (TryGetComponent<MeshRenderer>(out var renderer)) renderer.Enabled = false;
    }
}
