/*
 * Builds the ground that the navigation tests walk on: Block adds box colliders to the scene, and
 * BakeWithBlock places the central one and then bakes the mesh.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Tests.Navigation;

/// <summary>A 40 m square of ground with a 10 m block in the middle, baked at 0.5 m cells.</summary>
internal static class NavFixture
{
    public static NavMeshBuildSettings Settings() => new()
    {
        Min = new Vector3(-20f, 0f, -20f),
        Max = new Vector3(20f, 0f, 20f),
        CellSize = 0.5f,
        AgentRadius = 0.5f,
    };

    public static BoxCollider Block(Vector3 centre, Vector3 size, string name = "block")
    {
        var block = new SceneObject(name);
        block.Transform.Position = centre;
        var box = block.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static void BakeWithBlock(Action<NavMeshBuildSettings>? adjust = null)
    {
        // Spans -5 to 5 on both X and Z, and has to exist before the bake to be cut out of the
        // mesh.
        Block(new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 10f));
        var settings = Settings();
        // Runs before the bake, so a caller can change any setting.
        adjust?.Invoke(settings);
        NavMesh.Bake(settings);
    }
}
