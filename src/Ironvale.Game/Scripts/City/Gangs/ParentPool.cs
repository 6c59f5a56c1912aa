using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Names a gangster's gang.</summary>
public sealed class ParentPool : Component
{
    public MobInteractable? MobTriggerPool;
}
