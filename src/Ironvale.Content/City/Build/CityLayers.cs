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
    /// <summary>Range triggers and car sensors: no shot ray and no projectile meets them.</summary>
    public const int Sensors = 12;
    /// <summary>Missiles and shells.</summary>
    public const int Projectiles = 13;

    /// <summary>What the robot's own sweeps should hit: everything they did, without the crowns and the ceiling.</summary>
    public const int BodyMask = Physics.DefaultRaycastLayers & ~(1 << CameraObstacle) & ~(1 << FlightCeiling);

    /// <summary>What an enemy's shot ray can meet: bodies and buildings, no sensors, crowns, ceiling or projectiles.</summary>
    public const int ShotMask = BodyMask & ~(1 << Sensors) & ~(1 << Projectiles);

    public static void Define()
    {
        Layers.Define(CameraObstacle, "CameraObstacle");
        Layers.Define(FlightCeiling, "FlightCeiling");
        Layers.Define(Sensors, "Sensors");
        Layers.Define(Projectiles, "Projectiles");
        for (int other = 0; other < 32; other++) Physics.IgnoreLayerCollision(CameraObstacle, other);
        Physics.IgnoreLayerCollision(Projectiles, Sensors);
        Physics.IgnoreLayerCollision(Projectiles, FlightCeiling);
        Physics.IgnoreLayerCollision(Projectiles, Projectiles);
    }
}
