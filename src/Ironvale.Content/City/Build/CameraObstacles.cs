using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Content.City;

/// <summary>
/// The camera-only layer: tree crowns have colliders there so a following camera pulls in
/// before a crown hides its body, while nothing else touches them (bodies walk and drive through).
/// </summary>
public static class CameraObstacles
{
    public const int Layer = 8;
    public const string LayerName = "CameraObstacle";

    /// <summary>What a body's own sweeps and rays should hit: everything they did, without the crowns.</summary>
    public const int BodyMask = Physics.DefaultRaycastLayers & ~(1 << Layer);

    /// <summary>Names the layer and separates it from every layer, crowns included.</summary>
    public static void Define()
    {
        Layers.Define(Layer, LayerName);
        for (int other = 0; other < 32; other++) Physics.IgnoreLayerCollision(Layer, other);
    }
}
