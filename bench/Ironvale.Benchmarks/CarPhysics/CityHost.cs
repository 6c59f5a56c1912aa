using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>The real city, headless, loaded for a returning player and settled.</summary>
public static class CityHost
{
    public static HeadlessHost Start()
    {
        Log.WriteToConsole = false;
        var host = HeadlessGame.Start();
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // A returning player: no first-run tour holds the camera.
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        host.Step(150);
        return host;
    }
}
