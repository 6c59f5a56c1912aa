using Ironvale.Content.City;
using Ironvale.Content.Scenes.Gallery;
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
    public const int Showcase = 6;
    public const int AnimationGallery = 7;
    public const int CityPreview = 8;
    public const int AdTest = 9;

    public static BuildList Create() => new BuildList()
        .Add(ConsentSceneMinimal.Name, ForwardScene.To(1))
        .Add("Splash", ForwardScene.To(2))
        .Add("IntroCutscene", ForwardScene.To(MainMenu))
        .Add(MenuStandInScene.Name, MenuStandInScene.Build)
        .Add("Tutorial", ForwardScene.To(Gameplay))
        .Add(GameplayScene.Name, GameplayScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(AnimationGalleryScene.Name, AnimationGalleryScene.Build)
        .Add(CityPreviewScene.Name, CityPreviewScene.Build)
        .Add(AdTestScene.Name, AdTestScene.Build);
}
