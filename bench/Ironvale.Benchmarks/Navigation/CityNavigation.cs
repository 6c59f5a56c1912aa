/*
 * Starts a host on an empty scene, builds the city into it and bakes the mesh; the caller disposes
 * the host.
 */
using Ironvale.Benchmarks.Physics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Scenes;
using System.Numerics;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>A host with the benchmark city baked into a navigation mesh at 0.5 m cells.</summary>
public static class CityNavigation
{
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { BuildList = new BuildList().Add("City", _ => { }), StartScene = 0 });
        CityWorld.Build();
        // The bake follows the build so that the city is there to be baked. Bounds are centred on
        // the origin: a Size of 100 would span -50 to 50.
        NavMesh.Bake(new NavMeshBuildSettings
        {
            Min = new Vector3(-CityWorld.Size / 2f, 0f, -CityWorld.Size / 2f),
            Max = new Vector3(CityWorld.Size / 2f, 0f, CityWorld.Size / 2f),
            CellSize = 0.5f,
            AgentRadius = 0.5f,
        });
        return host;
    }
}
