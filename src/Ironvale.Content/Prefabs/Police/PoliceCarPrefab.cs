/*
 * Builds a complete police car in code and returns it inactive. Build starts from the common
 * vehicle, dresses its body, adds doors and officer spots, then the physics, agent, siren and
 * animator, and finally the rig, light bar, health and AI components that are handed those pieces.
 * The dual and transformer flags select the life, the officer's spot and the behaviour flags. Door
 * and Spot make the child transforms whose local positions the rest depends on.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Interactables;
using Ironvale.Content.Sound;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>
/// The police pursuit car: a black and white car on an agent (speed 12), a red and blue light bar
/// that flashes while the siren plays, two hinged doors with an officer's spot by each, a 14 m
/// range on the sensor layer, smoke, the blast and a burnt look. A transformer folds into a burst
/// and leaves its robot officer standing where it stopped.
/// </summary>
public static class PoliceCarPrefab
{
    public const float RangeRadius = 14f;
    public const float AgentSpeed = 12f;
    public const int CarLife = 150, TransformerLife = 200;

    /// <summary>
    /// Created on first use and then shared by every police car, so changing one of these materials
    /// at run time changes all cars using it.
    /// </summary>
    private static Material? _black, _white, _red, _blue, _redLit, _blueLit, _burnt, _door;
    private static Material Black => _black ??= new Material("PoliceBlack", new Color(0.06f, 0.06f, 0.08f));
    private static Material White => _white ??= new Material("PoliceWhite", new Color(0.93f, 0.94f, 0.96f));
    private static Material DoorWhite => _door ??= new Material("PoliceDoor", new Color(0.9f, 0.91f, 0.93f));
    private static Material RedDark => _red ??= new Material("LightBarRed", new Color(0.35f, 0.05f, 0.05f));
    private static Material BlueDark => _blue ??= new Material("LightBarBlue", new Color(0.05f, 0.08f, 0.35f));
    private static Material RedLit => _redLit ??= Effects.EffectKit.Glow("LightBarRedLit", new Color(1f, 0.1f, 0.1f), 4f);
    private static Material BlueLit => _blueLit ??= Effects.EffectKit.Glow("LightBarBlueLit", new Color(0.15f, 0.35f, 1f), 4f);
    private static Material Burnt => _burnt ??= new Material("PoliceBurnt", new Color(0.08f, 0.07f, 0.07f));

    /// <summary>A police car; <paramref name="officer"/> is the template of who gets out.</summary>
    public static SceneObject Build(string name, int pool, Prefab officer, bool dual, bool transformer, Transform? parent)
    {
        var car = VehicleBuilder.Car(name, Vector3.Zero, Black, parent);
        car.Tag = "Police";
        var t = car.Transform;
        // The body is found by child index, and the wheels further down likewise, so this relies
        // on the order in which VehicleBuilder adds children to the car.
        var body = t.GetChild(0);
        RigDresser.Box(body, White, new Vector3(0f, 1.44f, 0.25f), new Vector3(1.62f, 0.04f, 2.12f));
        RigDresser.Box(body, RedDark, new Vector3(-0.35f, 1.55f, 0.2f), new Vector3(0.6f, 0.16f, 0.34f));
        RigDresser.Box(body, BlueDark, new Vector3(0.35f, 1.55f, 0.2f), new Vector3(0.6f, 0.16f, 0.34f));
        // The lit lamp is 0.02 larger in each dimension than the dark one and sits 0.01 higher, so
        // it covers the dark lamp when its renderer is enabled and uncovers it when LightBarFlash
        // disables it.
        var red = RigDresser.Box(body, RedLit, new Vector3(-0.35f, 1.56f, 0.2f), new Vector3(0.62f, 0.18f, 0.36f)).GetComponent<MeshRenderer>();
        var blue = RigDresser.Box(body, BlueLit, new Vector3(0.35f, 1.56f, 0.2f), new Vector3(0.62f, 0.18f, 0.36f)).GetComponent<MeshRenderer>();
        var (leftHinge, leftDoor) = Door(t, -1f);
        var (rightHinge, rightDoor) = Door(t, 1f);
        // A transformer's robot appears at x 0, where the car itself stands. An ordinary car's
        // officer appears 2.4 to the left, clear of a collider that reaches only 0.95 from the
        // centre.
        var spot = Spot(t, "PoliceManSpot", transformer ? 0f : -2.4f);
        var spotB = Spot(t, "PoliceManSpotB", 2.4f);

        // The range is a child object of its own, so it can be on the sensor layer while the car's
        // solid collider is not, and so the health component can hold a reference to it.
        var range = new SceneObject("EnemyRangeSphere", t) { Layer = CityLayers.Sensors };
        range.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = RangeRadius; });
        // Kinematic and without gravity, so forces and collisions do not push the car about; its
        // driving is left to the NavMeshAgent.
        car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.IsKinematic = true; r.UseGravity = false; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.4f, 4.2f); c.Center = new Vector3(0f, 0.75f, 0f); });
        car.AddComponent<NavMeshAgent>(a => { a.Speed = AgentSpeed; a.Acceleration = 14f; a.AngularSpeed = 160f; a.Radius = 1.2f; a.StoppingDistance = 5f; });
        var siren = car.AddComponent<AudioSource>(s => { s.Clip = PoliceSounds.Siren; s.Loop = true; s.PlayOnAwake = true; s.Volume = 0.6f; });
        car.AddComponent<Animator>(a => a.Controller = PoliceCarAnimator.Shared);
        // One source on the left hinge serves both doors: the animator's door event calls
        // PlayDoorSound on the rig, which plays the clip once through it.
        var doorSource = leftHinge.SceneObject.AddComponent<AudioSource>(s => s.Volume = 0.8f);
        var burst = InteractableKit.Burst("FoldBurst", t, ParticlePresets.Sparks, new Vector3(0f, 1f, 0f));
        burst.SetActive(false);
        car.AddComponent<PoliceCarRig>(r =>
        {
            r.Body = body;
            r.LeftHinge = leftHinge;
            r.RightHinge = rightHinge;
            r.FoldBurst = burst;
            r.DoorSource = doorSource;
            r.DoorClip = PoliceSounds.DoorClank;
        });
        car.AddComponent<LightBarFlash>(f => { f.Red = red; f.Blue = blue; f.Siren = siren; });

        var light = Traffic.TrafficCarPrefab.Smoke(t, "LightSmoke", new Color(0.75f, 0.75f, 0.76f, 0.55f), 10f);
        var heavy = Traffic.TrafficCarPrefab.Smoke(t, "HeavySmoke", new Color(0.12f, 0.12f, 0.13f, 0.85f), 30f);
        var blast = InteractableKit.Burst("DeathExplosion", t, ParticlePresets.Explosion, new Vector3(0f, 1f, 0f));
        car.AddComponent<PoliceCarHealth>(h =>
        {
            // Health and LifeValue start equal, 200 for a transformer and 150 otherwise; change
            // both together to keep them so.
            h.Health = transformer ? TransformerLife : CarLife;
            h.LifeValue = transformer ? TransformerLife : CarLife;
            h.LightSmoke = light;
            h.HeavySmoke = heavy;
            h.DeathExplosion = blast;
            // Children 1 to 4 are the wheels, straight after the body at 0. The hinges, spots and
            // range were added later, so they come behind these; a child inserted earlier would
            // shift the indices.
            for (int i = 1; i <= 4; i++) h.Wheels.Add(t.GetChild(i).SceneObject);
            h.Doors.Add(leftDoor);
            h.Doors.Add(rightDoor);
            h.BodyMesh = body.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
            h.DeathMaterial = Burnt;
            // Exactly one of these two flags is true for any car built here.
            h.PoliceCar = !transformer;
            h.TransformerCar = transformer;
            h.PoolNumber = pool;
            h.EnemyRangeSphere = range;
        });
        car.AddComponent<PoliceCarAI>(a =>
        {
            a.PoliceMan = officer;
            a.PoliceManSpot = spot;
            a.PoliceManSpotB = spotB;
            a.DualPolice = dual;
            a.TransformerPolice = transformer;
        });
        // Switched off only once everything is attached. Whoever activates the car triggers
        // PoliceCarRig.OnEnable, which shuts the doors and restores the body.
        car.SetActive(false);
        return car;
    }

    /// <summary>A front door on a hinge at its front edge; it swings out about the hinge.</summary>
    private static (Transform Hinge, SceneObject Door) Door(Transform car, float side)
    {
        var hinge = new SceneObject(side < 0f ? "DoorHingeLeft" : "DoorHingeRight", car).Transform;
        // The hinge marks the door's front edge. The door is 1.3 long and centred 0.65 behind the
        // hinge, so it runs from 0 to 1.3 in the hinge's frame, and turning the hinge swings the
        // door about that edge. The side value, -1 or 1, mirrors the x offsets.
        hinge.LocalPosition = new Vector3(0.97f * side, 0.55f, -0.85f);
        var door = RigDresser.Box(hinge, DoorWhite, new Vector3(0.02f * side, 0.3f, 0.65f), new Vector3(0.06f, 0.62f, 1.3f));
        door.Name = side < 0f ? "DoorLeft" : "DoorRight";
        return (hinge, door);
    }

    /// <summary>Where an officer appears: beside the door, facing out.</summary>
    private static Transform Spot(Transform car, string name, float x)
    {
        var spot = new SceneObject(name, car).Transform;
        spot.LocalPosition = new Vector3(x, 0f, -0.2f);
        // Forward is negative Z, so a quarter turn of +90 degrees faces the left spot towards
        // negative X and -90 degrees faces the right one towards positive X. At x 0 there is no
        // side to face, and the spot keeps the car's heading.
        float yaw = x == 0f ? 0f : x < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
        spot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return spot;
    }
}
