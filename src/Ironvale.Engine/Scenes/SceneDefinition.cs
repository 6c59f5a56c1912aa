namespace Ironvale.Engine.Scenes;

/// <summary>A build-list entry: a scene's name and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
