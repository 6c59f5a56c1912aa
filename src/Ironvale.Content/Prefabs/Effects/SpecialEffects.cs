using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>The five special-attack effects at the scene root, inactive until an attack shows one.</summary>
public sealed record SpecialEffects(SceneObject Roar, SceneObject RunSmash, SceneObject Magic, SceneObject Tornado, SceneObject Shark);
