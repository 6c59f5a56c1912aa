/*
 * Builds cars, hover cars and helicopters from boxes and a few unit meshes, and registers their
 * moving parts with a VehicleRig. Every vehicle starts with Chassis, which returns the root
 * object, the rig and a Body transform. Fixed pieces, rotors and jets go under Body, while wheels
 * go under the root, so moving Body leaves them where they are. PlayerVehicleBuilder uses the same
 * Chassis and Wheel helpers for its own shapes.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>Vehicle bodies with their moving parts: wheels on steer and spin joints, rotors, jets.</summary>
public static class VehicleBuilder
{
    /// <summary>
    /// One unit across and one long, so Wheel can scale it straight to a diameter and a width.
    /// </summary>
    private static readonly Mesh Tyre = Primitives.Cylinder(0.5f, 1f, 12, "Tyre");

    // Past the near street a wheel is a dozen pixels across: eight sides read as round.
    private static readonly Mesh FarTyre = Primitives.Cylinder(0.5f, 1f, 8, "TyreFar");
    private const float FarWheelDistance = 50f;
    private static readonly Mesh Flame = Primitives.Cone(0.5f, 1f, 8, "Jet");
    internal static readonly Material TyreRubber = new("Tyre", new Color(0.12f, 0.12f, 0.14f));
    /// <summary>
    /// Internal rather than private because PlayerVehicleBuilder uses this material and the glass
    /// too.
    /// </summary>
    internal static readonly Material Hubcap = new("Hubcap", new Color(0.80f, 0.82f, 0.86f));
    internal static readonly Material Glass = new("VehicleGlass", new Color(0.45f, 0.65f, 0.80f));
    private static readonly Material JetGlow = new("JetGlow", new Color(0.35f, 0.85f, 1f)) { EmissionColor = new Color(0.6f, 1.4f, 2f) };

    /// <summary>A car facing -Z: body, cabin and four wheels, the front two steering.</summary>
    public static SceneObject Car(string name, Vector3 at, Material paint, Transform? parent = null)
    {
        var (car, rig, body) = Chassis(name, at, parent, leans: true);
        Box(body, paint, new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.6f, 4.2f));
        Box(body, Glass, new Vector3(0f, 1.15f, 0.25f), new Vector3(1.6f, 0.55f, 2.1f));
        Box(body, Hubcap, new Vector3(0f, 0.62f, -2.12f), new Vector3(1.5f, 0.18f, 0.05f));
        // The wheel's height equals its radius, 0.38, so the tyre just touches the ground at the
        // car's origin. The car faces -Z, so the test z < 0 picks the front pair to steer.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.95f, -1.35f), (0.95f, -1.35f), (-0.95f, 1.35f), (0.95f, 1.35f)])
            Wheel(car.Transform, rig, new Vector3(x, 0.38f, z), 0.38f, steers: z < 0f);
        return car;
    }

    /// <summary>A hovering car: no wheels, four jets under the corners that flicker and stretch with speed.</summary>
    public static SceneObject HoverCar(string name, Vector3 at, Material paint, Transform? parent = null)
    {
        var (car, rig, body) = Chassis(name, at, parent, leans: true);
        rig.BodyLean = 0.4f;
        Box(body, paint, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.5f, 4f));
        Box(body, Glass, new Vector3(0f, 1.15f, 0.1f), new Vector3(1.4f, 0.45f, 1.8f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.75f, -1.5f), (0.75f, -1.5f), (-0.75f, 1.5f), (0.75f, 1.5f)])
        {
            var jet = new SceneObject("Jet", body);
            jet.Transform.LocalPosition = new Vector3(x, 0.42f, z);
            // Half a turn about X points the mesh's Y axis downward, so the jet's length scale of
            // 0.6 stretches it toward the ground.
            jet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            jet.Transform.LocalScale = new Vector3(0.35f, 0.6f, 0.35f);
            var renderer = jet.AddComponent<MeshRenderer>();
            renderer.Mesh = Flame;
            renderer.Material = JetGlow;
            // Registered only after its position, rotation and scale are set, so the rig receives
            // the jet in its resting state.
            rig.AddJet(jet.Transform);
        }
        return car;
    }

    /// <summary>A helicopter: cabin, tail boom, a main rotor and a tail rotor.</summary>
    public static SceneObject Helicopter(string name, Vector3 at, Material paint, Transform? parent = null)
    {
        var (heli, rig, body) = Chassis(name, at, parent, leans: false);
        Box(body, paint, new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 1.4f, 2.6f));
        Box(body, Glass, new Vector3(0f, 1.3f, -1.2f), new Vector3(1.3f, 0.9f, 0.6f));
        Box(body, paint, new Vector3(0f, 1.4f, 2.6f), new Vector3(0.35f, 0.35f, 3f));
        Box(body, Hubcap, new Vector3(-0.6f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 2.8f));
        Box(body, Hubcap, new Vector3(0.6f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 2.8f));
        var rotor = new SceneObject("Rotor", body).Transform;
        rotor.LocalPosition = new Vector3(0f, 2f, 0f);
        // Two 7 m bars crossed at their centres make four blades of 3.5 m each. They are children
        // of the rotor joint, so turning that one transform turns them all.
        Box(rotor, TyreRubber, Vector3.Zero, new Vector3(7f, 0.05f, 0.3f));
        Box(rotor, TyreRubber, Vector3.Zero, new Vector3(0.3f, 0.05f, 7f));
        rig.AddRotor(rotor);
        var tail = new SceneObject("TailRotor", body).Transform;
        tail.LocalPosition = new Vector3(0.25f, 1.5f, 4f);
        // The blade is built flat, thin along Y. A quarter turn about Z points that thin axis
        // along X, so the tail rotor stands upright beside the boom, whose side is at x = 0.175
        // while the rotor sits at 0.25.
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Box(tail, TyreRubber, Vector3.Zero, new Vector3(1.4f, 0.04f, 0.15f));
        rig.AddRotor(tail);
        return heli;
    }

    /// <summary>
    /// Makes the parts common to all the vehicles. The rig learns of Body only when leans is true;
    /// otherwise its Body property is left as it was, though the transform is still returned for
    /// the caller to build on.
    /// </summary>
    internal static (SceneObject Vehicle, VehicleRig Rig, Transform Body) Chassis(string name, Vector3 at, Transform? parent, bool leans)
    {
        var vehicle = new SceneObject(name, parent);
        vehicle.Transform.LocalPosition = at;
        var rig = vehicle.AddComponent<VehicleRig>();
        var body = new SceneObject("Body", vehicle.Transform).Transform;
        if (leans) rig.Body = body;
        return (vehicle, rig, body);
    }

    /// <summary>
    /// Nests two joints, steer outside and spin inside, so that steering swings the axle round with
    /// the wheel and rolling never tilts the steering axis. The hubcap bar goes on the outer side,
    /// chosen by the sign of at.X: at the default width it sits 0.154 from the centre, just proud
    /// of the tyre's face at 0.14.
    /// </summary>
    internal static void Wheel(Transform car, VehicleRig rig, Vector3 at, float radius, bool steers, float width = 0.28f)
    {
        var steer = new SceneObject("Steer", car).Transform;
        steer.LocalPosition = at;
        var spin = new SceneObject("Spin", steer).Transform;
        // The tyre mesh stands along Y; laid on its side its axle is X, the axis the spin joint turns about.
        var tyre = new SceneObject("Tyre", spin);
        tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Scale applies before the rotation, so Y is still the tyre's length here and takes the
        // width, while X and Z take the diameter. A radius of 0.38 gives (0.76, 0.28, 0.76).
        tyre.Transform.LocalScale = new Vector3(radius * 2f, width, radius * 2f);
        var renderer = tyre.AddComponent<MeshRenderer>();
        renderer.Mesh = Tyre;
        renderer.Material = TyreRubber;
        renderer.FarMesh = FarTyre;
        renderer.FarDistance = FarWheelDistance;
        // A hubcap bar makes the roll visible.
        Box(spin, Hubcap, new Vector3(at.X > 0f ? width * 0.55f : -width * 0.55f, 0f, 0f), new Vector3(0.02f, radius * 1.5f, 0.12f));
        // Every wheel has a steer joint, but a fixed one passes null so the rig gets nothing to
        // steer. The radius must match the tyre's scale above, or the roll would not fit the
        // wheel's size.
        rig.AddWheel(spin, steers ? steer : null, radius);
    }

    private static void Box(Transform parent, Material material, Vector3 center, Vector3 size) => RigDresser.Box(parent, material, center, size);
}
