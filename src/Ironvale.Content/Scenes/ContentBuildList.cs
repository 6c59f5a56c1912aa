using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>Build index -> scene of the game.</summary>
public static class ContentBuildList
{
    public static BuildList Create() => new BuildList().Add(ShowcaseScene.Name, ShowcaseScene.Build);
}
