using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Names the life spawner that owns a unit.</summary>
public sealed class LifeParent : Component
{
    public Transform? MyParent;
}
