using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>
/// A start-up scene whose full content comes later (splash, intro, tutorial): the services, a
/// camera and the loader taking the player on to the next scene.
/// </summary>
public static class ForwardScene
{
    public static Action<Scene> To(int nextScene, bool withServices = true) => _ =>
    {
        if (withServices) GameServices.Place();
        new SceneObject("Camera").AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = new Color(0.04f, 0.05f, 0.08f); });
        LoaderPrefab.BuildOnOwnCanvas(nextScene, loadTime: 1).SetActive(true);
    };
}
