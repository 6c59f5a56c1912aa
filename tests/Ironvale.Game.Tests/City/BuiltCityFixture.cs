using Ironvale.Content.City;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.City;

/// <summary>One headless scene holding the game's city, built once for the builder tests and stepped so its colliders are live.</summary>
public sealed class BuiltCityFixture : IDisposable
{
    public BuiltCityFixture()
    {
        CityBuildResult? built = null;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("CityOnly", _ => built = CityBuilder.Build(CityCases.GameSeed)),
        });
        Host.Step();
        City = built!;
    }

    public HeadlessHost Host { get; }
    public CityBuildResult City { get; }

    public void Dispose() => Host.Dispose();
}
