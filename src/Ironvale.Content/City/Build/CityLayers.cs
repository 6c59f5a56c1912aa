using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Content.City;

/// <summary>
/// The city's named layers. Tree crowns sit on a camera-only layer, apart from every layer, so a
/// following camera pulls in before a crown hides its body while bodies walk and drive through.
/// The flight ceiling has a layer of its own that the robot's sweeps leave out, so a robot taken
/// from a craft at the ceiling drops back into the city instead of standing on it.
/// </summary>
public static class CityLayers
{
    public const int CameraObstacle = 8;
    public const int FlightCeiling = 9;

    /// <summary>What the robot's own sweeps should hit: everything they did, without the crowns and the ceiling.</summary>
    public const int BodyMask = Physics.DefaultRaycastLayers & ~(1 << CameraObstacle) & ~(1 << FlightCeiling);

    public static void Define()
    {
        Layers.Define(CameraObstacle, "CameraObstacle");
        Layers.Define(FlightCeiling, "FlightCeiling");
        for (int other = 0; other < 32; other++) Physics.IgnoreLayerCollision(CameraObstacle, other);
    }
}
