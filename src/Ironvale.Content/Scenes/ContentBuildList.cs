using Ironvale.Content.City;
using Ironvale.Content.Scenes.Gallery;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>
/// Build index -> scene of the game. 0 to 5 are the game's own order (consent, splash, intro,
/// main menu, tutorial, the city); the galleries and test scenes follow.
/// </summary>
public static class ContentBuildList
{
    public const int Consent = 0;
    public const int MainMenu = 3;
    public const int Gameplay = 5;

    public static BuildList Create() => new BuildList()
        .Add(ConsentSceneMinimal.Name, ConsentSceneMinimal.Build)
        .Add("Splash", ForwardScene.To(2))
        .Add("IntroCutscene", ForwardScene.To(MainMenu))
        .Add(MenuStandInScene.Name, MenuStandInScene.Build)
        .Add("Tutorial", ForwardScene.To(Gameplay))
        .Add(GameplayScene.Name, GameplayScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(AnimationGalleryScene.Name, AnimationGalleryScene.Build)
        .Add(CityPreviewScene.Name, CityPreviewScene.Build)
        .Add(AdTestScene.Name, s => AdTestScene.Build(s, LaunchOptions.Current.Autopilot == AdTestScene.AutopilotName));
}
