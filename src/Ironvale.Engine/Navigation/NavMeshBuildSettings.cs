using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// How to bake the navigation mesh: a flat walkable surface at <see cref="Height"/> over the given
/// rectangle, minus the static solid colliders standing on it (grown by the agent radius), with
/// areas painted by <see cref="NavMeshModifierVolume"/>s in the scene and by <see cref="Volumes"/>.
/// </summary>
public sealed class NavMeshBuildSettings
{
    public Vector3 Min { get; set; } = new(-50f, 0f, -50f);
    public Vector3 Max { get; set; } = new(50f, 0f, 50f);
    public float Height { get; set; }
    public float CellSize { get; set; } = 0.5f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Obstacles whose top is below this height above the surface can be stepped over.</summary>
    public float StepHeight { get; set; } = 0.3f;
    public int DefaultArea { get; set; } = NavMesh.WalkableArea;
    /// <summary>Layers whose static solid colliders block walking.</summary>
    public int ObstacleLayers { get; set; } = Layers.Everything;
    /// <summary>Longest side of a region in metres: long streets are cut so path costs stay honest.</summary>
    public float MaxRegionSize { get; set; } = 24f;
    public List<(Vector3 Min, Vector3 Max, int Area)> Volumes { get; } = new();
}
