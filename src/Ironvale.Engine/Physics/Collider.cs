using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>A collision or trigger volume. Filled in by the physics layer.</summary>
public abstract class Collider : Behaviour
{
}
