using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// The player's own wheeled bodies, each with a silhouette of its own, all facing -Z with the
/// ground at their origin: the open-wheeled formula car, the low wide sports car and the tractor
/// with its big rear wheels and glazed cab.
/// </summary>
public static class PlayerVehicleBuilder
{
    private static readonly Material Carbon = new("FormulaCarbon", new Color(0.10f, 0.10f, 0.12f));
    private static readonly Material HelmetPaint = new("DriverHelmet", new Color(0.98f, 0.85f, 0.15f));
    private static readonly Material Visor = new("HelmetVisor", new Color(0.1f, 0.15f, 0.2f)) { EmissionColor = new Color(0.2f, 0.5f, 0.8f) };
    private static readonly Material Steel = new("TractorSteel", new Color(0.25f, 0.26f, 0.28f));

    /// <summary>A low tub with a nose, side pods, front and rear wings, four open wheels and the driver's helmet.</summary>
    public static SceneObject Formula(string name, Material paint)
    {
        var (car, rig, body) = VehicleBuilder.Chassis(name, Vector3.Zero, null, leans: true);
        RigDresser.Box(body, paint, new Vector3(0f, 0.45f, 0.1f), new Vector3(0.9f, 0.45f, 3.6f)).Name = "Tub";
        RigDresser.Box(body, paint, new Vector3(0f, 0.36f, -2.25f), new Vector3(0.45f, 0.26f, 1.1f)).Name = "Nose";
        RigDresser.Box(body, paint, new Vector3(0f, 0.38f, 0.5f), new Vector3(1.35f, 0.34f, 1.4f)).Name = "SidePods";
        RigDresser.Box(body, Carbon, new Vector3(0f, 0.16f, -2.75f), new Vector3(2.05f, 0.07f, 0.55f)).Name = "FrontWing";
        RigDresser.Box(body, Carbon, new Vector3(0f, 0.98f, 2.25f), new Vector3(1.7f, 0.07f, 0.5f)).Name = "RearWing";
        RigDresser.Box(body, Carbon, new Vector3(-0.82f, 0.78f, 2.25f), new Vector3(0.05f, 0.45f, 0.55f));
        RigDresser.Box(body, Carbon, new Vector3(0.82f, 0.78f, 2.25f), new Vector3(0.05f, 0.45f, 0.55f));
        RigDresser.Box(body, Carbon, new Vector3(0f, 0.75f, 1.3f), new Vector3(0.5f, 0.35f, 1.1f)).Name = "EngineCover";
        RigDresser.Box(body, HelmetPaint, new Vector3(0f, 0.86f, 0.05f), new Vector3(0.3f, 0.3f, 0.34f)).Name = "Helmet";
        RigDresser.Box(body, Visor, new Vector3(0f, 0.88f, -0.13f), new Vector3(0.26f, 0.1f, 0.02f));
        foreach (var (x, z, r) in (ReadOnlySpan<(float, float, float)>)[(-0.95f, -1.6f, 0.33f), (0.95f, -1.6f, 0.33f), (-0.95f, 1.45f, 0.37f), (0.95f, 1.45f, 0.37f)])
            VehicleBuilder.Wheel(car.Transform, rig, new Vector3(x, r, z), r, steers: z < 0f, width: 0.36f);
        return car;
    }

    /// <summary>Low and wide: a flat wedge of a body with a short glass canopy set back.</summary>
    public static SceneObject Sports(string name, Material paint)
    {
        var (car, rig, body) = VehicleBuilder.Chassis(name, Vector3.Zero, null, leans: true);
        RigDresser.Box(body, paint, new Vector3(0f, 0.55f, 0f), new Vector3(2.05f, 0.45f, 4.4f));
        RigDresser.Box(body, paint, new Vector3(0f, 0.5f, -1.9f), new Vector3(1.95f, 0.3f, 0.8f));
        RigDresser.Box(body, VehicleBuilder.Glass, new Vector3(0f, 0.96f, 0.35f), new Vector3(1.55f, 0.4f, 1.7f));
        RigDresser.Box(body, paint, new Vector3(0f, 0.86f, 2.0f), new Vector3(1.9f, 0.1f, 0.35f));
        RigDresser.Box(body, VehicleBuilder.Hubcap, new Vector3(0f, 0.55f, -2.21f), new Vector3(1.6f, 0.12f, 0.04f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.95f, -1.4f), (0.95f, -1.4f), (-0.95f, 1.4f), (0.95f, 1.4f)])
            VehicleBuilder.Wheel(car.Transform, rig, new Vector3(x, 0.36f, z), 0.36f, steers: z < 0f, width: 0.32f);
        return car;
    }

    /// <summary>Big rear wheels under a glazed cab, small front wheels under a long bonnet, an exhaust stack.</summary>
    public static SceneObject Tractor(string name, Material paint, Material cab)
    {
        var (car, rig, body) = VehicleBuilder.Chassis(name, Vector3.Zero, null, leans: false);
        RigDresser.Box(body, Steel, new Vector3(0f, 0.75f, -0.2f), new Vector3(0.8f, 0.45f, 3.2f));
        RigDresser.Box(body, paint, new Vector3(0f, 1.15f, -1.0f), new Vector3(0.95f, 0.75f, 1.9f)).Name = "Bonnet";
        RigDresser.Box(body, paint, new Vector3(0f, 1.35f, 0.75f), new Vector3(1.5f, 0.3f, 1.5f));
        RigDresser.Box(body, VehicleBuilder.Glass, new Vector3(0f, 2.05f, 0.75f), new Vector3(1.3f, 1.1f, 1.3f)).Name = "Cab";
        RigDresser.Box(body, cab, new Vector3(0f, 2.68f, 0.75f), new Vector3(1.5f, 0.12f, 1.55f)).Name = "CabRoof";
        RigDresser.Box(body, paint, new Vector3(-1.05f, 1.7f, 0.9f), new Vector3(0.5f, 0.08f, 1.7f));
        RigDresser.Box(body, paint, new Vector3(1.05f, 1.7f, 0.9f), new Vector3(0.5f, 0.08f, 1.7f));
        RigDresser.Box(body, Steel, new Vector3(0.3f, 2.0f, -1.5f), new Vector3(0.1f, 0.9f, 0.1f)).Name = "Exhaust";
        foreach (var (x, z, r, w) in (ReadOnlySpan<(float, float, float, float)>)[(-0.8f, -1.45f, 0.45f, 0.3f), (0.8f, -1.45f, 0.45f, 0.3f), (-1.05f, 0.9f, 0.8f, 0.5f), (1.05f, 0.9f, 0.8f, 0.5f)])
            VehicleBuilder.Wheel(car.Transform, rig, new Vector3(x, r, z), r, steers: z < 0f, width: w);
        return car;
    }
}
