using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>What a form's prefab hands the scene: its body and its three cameras.</summary>
public sealed record FormParts(SceneObject Body, SceneObject Camera, SceneObject Transition, SceneObject Front);
