using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>
/// A bare scene 0: the persistent services and the ad start-up a consent screen makes (the
/// launch answer is "no" until a stored yes is read). The full consent screen replaces it.
/// </summary>
public static class ConsentSceneMinimal
{
    public const string Name = "Consent";

    public static void Build(Scene scene)
    {
        GameServices.Place();
    }
}

