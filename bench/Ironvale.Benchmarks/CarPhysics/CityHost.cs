using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>The real city, headless, loaded and settled for a few frames.</summary>
public static class CityHost
{
    public static HeadlessHost Start()
    {
        Log.WriteToConsole = false;
        var host = HeadlessGame.Start();
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        host.Step(30);
        return host;
    }
}
