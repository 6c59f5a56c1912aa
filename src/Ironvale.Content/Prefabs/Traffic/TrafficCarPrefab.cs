/*
 * Assembles driven traffic cars and parked cars in code, starting from the car VehicleBuilder.Car
 * returns. Car and PoliceCar wrap Build in a prefab factory, while Dummy puts its car together at
 * once; both routes go through AddHealth for the smoke, the blast and the health. Parts are found
 * by child index: 0 is the body, 1 to 4 the wheels and, on a driven car, 5 the sensor, so a new
 * child must come after these. Materials are made on first use and shared through static fields.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Interactables;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// The traffic cars: a car body driven along the lanes by the waypoint driver on a kinematic
/// body, with its sensor as child 5 (at the nose, its trigger over the car and a few metres behind
/// it, its brake lights at the tail), smoke, the blast and a charred look for the wreck.
/// Police cars add a livery, a roof light and an armed officer who steps out.
/// </summary>
public static class TrafficCarPrefab
{
    public const float CruiseSpeed = 8f;
    public const float SensorReachBehind = 4f;

    private static readonly Color[] Paints =
    [
        new(0.85f, 0.18f, 0.16f), new(0.16f, 0.42f, 0.86f), new(0.95f, 0.78f, 0.18f),
        new(0.20f, 0.65f, 0.35f), new(0.92f, 0.92f, 0.94f), new(0.55f, 0.30f, 0.70f),
    ];

    private static Material[]? _paints;
    private static Material? _police, _policeWhite, _charred, _brake, _roofRed, _roofBlue;

    public static int PaintCount => Paints.Length;

    /// <summary>
    /// The first call makes a material for each entry of Paints; later calls only index the array.
    /// The remainder wraps large numbers, so paint 8 gives 8 % 6 = 2, the yellow, while -1 stays -1
    /// and throws.
    /// </summary>
    private static Material Paint(int i) => (_paints ??= Paints.Select((c, n) => new Material("CarPaint" + n, c)).ToArray())[i % Paints.Length];
    private static Material Charred => _charred ??= new Material("CarCharred", new Color(0.09f, 0.08f, 0.08f));
    private static Material Brake => _brake ??= new Material("BrakeLight", new Color(0.9f, 0.05f, 0.05f)) { EmissionColor = new Color(2.4f, 0.1f, 0.1f) };
    private static Material PoliceLivery => _police ??= new Material("PoliceLivery", new Color(0.12f, 0.16f, 0.32f));
    private static Material PoliceWhite => _policeWhite ??= new Material("PoliceWhite", new Color(0.94f, 0.95f, 0.97f));
    private static Material RoofRed => _roofRed ??= new Material("RoofRed", new Color(1f, 0.1f, 0.1f)) { EmissionColor = new Color(2f, 0.1f, 0.1f) };
    private static Material RoofBlue => _roofBlue ??= new Material("RoofBlue", new Color(0.1f, 0.3f, 1f)) { EmissionColor = new Color(0.1f, 0.5f, 2f) };

    /// <summary>A traffic car; the red ones are the disguised kind that unfold into the traffic robot when attacked.</summary>
    public static Prefab Car(int paint) => new("TrafficCar" + paint, () => Build("TrafficCar", Paint(paint), police: false, hostile: IsHostilePaint(paint)));

    public static bool IsHostilePaint(int paint) => paint % Paints.Length == HostilePaint;

    /// <summary>
    /// An index into Paints: reordering that table moves the hostility to another colour unless
    /// this changes with it.
    /// </summary>
    private const int HostilePaint = 0;

    /// <summary>A police traffic car; its officer shoots with <paramref name="gunHit"/>'s sparks.</summary>
    public static Prefab PoliceCar(HitEffectPool? gunHit = null) => new("PoliceTrafficCar", () => Build("PoliceTrafficCar", PoliceLivery, police: true, gunHit));

    /// <summary>A parked car: health and the wreck only, no driver and no sensor. Its body rests on the street, so blasts and blows throw it.</summary>
    public static SceneObject Dummy(string name, Vector3 at, float heading, int paint, Transform? parent)
    {
        var car = VehicleBuilder.Car(name, at, Paint(paint), parent);
        car.Tag = TrafficCarHealth.DummyCarTag;
        // The heading is in radians, about the vertical axis.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.AngularDrag = 0.5f; });
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.4f, 4.2f); c.Center = new Vector3(0f, 0.75f, 0f); });
        AddHealth(car, police: false, dummy: true);
        return car;
    }

    /// <summary>
    /// The order matters. VehicleBuilder.Car comes first because later steps read its children by
    /// index, and Sensor runs before AddHealth, whose smoke objects would otherwise take index 5.
    /// Police comes last since it fills in the finished health component.
    /// </summary>
    private static SceneObject Build(string name, Material paint, bool police, HitEffectPool? gunHit = null, bool hostile = false)
    {
        var car = VehicleBuilder.Car(name, Vector3.Zero, paint);
        car.Tag = TrafficCarHealth.TrafficCarTag;
        var rig = car.GetComponent<VehicleRig>()!;
        // The wheels are handed to the TrafficCarWheelRotator below, so the rig must not roll them
        // as well.
        rig.RollsWheels = false;
        var sensor = Sensor(car.Transform);
        car.AddComponent<TrafficCarWheelRotator>(w =>
        {
            for (int i = 1; i <= 4; i++) w.Wheels.Add(car.Transform.GetChild(i).GetChild(0));
        });
        car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.IsKinematic = true; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.4f, 4.2f); c.Center = new Vector3(0f, 0.75f, 0f); });
        car.AddComponent<CharacterNavigationController>(d =>
        {
            d.MovementSpeed = CruiseSpeed;
            d.StartingSpeed = 2f;
            d.RotationSpeed = 110f;
            d.StopDistance = 2.5f;
            d.StopToMaxSpeedAccelaerationDelay = 90;
        });
        car.AddComponent<WayPointNavigator>(n => n.ShouldBranch = true);
        car.AddComponent<Animator>(a => { a.Controller = CarUnfoldAnimator.Shared; a.Enabled = false; });
        car.AddComponent<CarUnfoldRig>(u => u.Body = car.Transform.GetChild(0));
        car.AddComponent<TrafficCarBehavior>(b => b.Hostile = hostile);
        var health = AddHealth(car, police, dummy: false);
        // Set here and not in AddHealth, because a parked car shares that method and has no sensor
        // to give.
        health.CarSensor = sensor;
        if (police) Police(car, health, gunHit);
        return car;
    }

    // Child 5, after the body and the four wheels.
    private static CarArtificialIntelligence Sensor(Transform car)
    {
        var sensor = new SceneObject("Sensor", car) { Tag = CarArtificialIntelligence.SensorTag, Layer = City.CityLayers.Sensors };
        sensor.Transform.LocalPosition = new Vector3(0f, 0.7f, -2.15f);
        // The trigger starts at the sensor's origin and runs towards the tail: 4.3 + 4 = 8.3 m,
        // centred at 4.15. In the car's space that is z -2.15 to 6.15, about 4 m past the body
        // collider's rear face at 2.1.
        float length = 4.3f + SensorReachBehind;
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.5f, 1.2f, length);
            c.Center = new Vector3(0f, 0f, length / 2f);
        });
        var lights = new SceneObject("BrakeLights", sensor.Transform);
        // Measured from the sensor, not the car: -2.15 + 4.3 puts the lamps at z 2.15, 5 cm beyond
        // the collider's rear face.
        lights.Transform.LocalPosition = new Vector3(0f, 0f, 4.3f);
        RigDresser.Box(lights.Transform, Brake, new Vector3(-0.7f, 0f, 0f), new Vector3(0.35f, 0.16f, 0.06f));
        RigDresser.Box(lights.Transform, Brake, new Vector3(0.7f, 0f, 0f), new Vector3(0.35f, 0.16f, 0.06f));
        lights.SetActive(false);
        return sensor.AddComponent<CarArtificialIntelligence>(s => { s.StoppingDistance = 9f; s.BrakeLights = lights; });
    }

    /// <summary>
    /// Reads children 0 to 4, so those must already exist. The effects are made before the
    /// component because its setup stores them. On a parked car LightSmoke becomes child 5, so that
    /// index does not mean a sensor there.
    /// </summary>
    private static TrafficCarHealth AddHealth(SceneObject car, bool police, bool dummy)
    {
        var t = car.Transform;
        var light = Smoke(t, "LightSmoke", new Color(0.75f, 0.75f, 0.76f, 0.55f), 10f);
        var heavy = Smoke(t, "HeavySmoke", new Color(0.12f, 0.12f, 0.13f, 0.85f), 30f);
        var blast = InteractableKit.Burst("DeathExplosion", t, ParticlePresets.Explosion, new Vector3(0f, 1f, 0f));
        // The renderer of the body's first panel. Police adds its boxes to the same parent only
        // later, so they do not shift this index.
        var body = t.GetChild(0).GetChild(0).SceneObject.GetComponent<MeshRenderer>();
        return car.AddComponent<TrafficCarHealth>(h =>
        {
            h.Health = police ? 45 : 30;
            h.LifeValue = police ? 60 : 20;
            h.LightSmoke = light;
            h.HeavySmoke = heavy;
            h.DeathExplosion = blast;
            for (int i = 1; i <= 4; i++) h.Wheels.Add(t.GetChild(i).SceneObject);
            h.BodyMesh = body;
            h.DeathMaterial = Charred;
            h.DummyCar = dummy;
            h.PoliceTrafficCar = police;
        });
    }

    /// <summary>A car's smoke plume behind the cabin (hidden); police units share it.</summary>
    internal static SceneObject Smoke(Transform car, string name, Color color, float rate)
    {
        var smoke = new SceneObject(name, car);
        // Negative z is the nose end: on a traffic car the plume rises 0.55 m behind the sensor's
        // mount at -2.15.
        smoke.Transform.LocalPosition = new Vector3(0f, 1f, -1.6f);
        // The with expression copies the preset, so the shared ParticlePresets.Smoke stays
        // unchanged. The end colour keeps the hue and drops alpha to 0, so the smoke fades out
        // without changing colour.
        smoke.AddComponent<ParticleSystem>(p => p.Preset = ParticlePresets.Smoke with { Name = name, Rate = rate, StartColor = color, EndColor = color with { A = 0f } });
        smoke.SetActive(false);
        return smoke;
    }

    private static void Police(SceneObject car, TrafficCarHealth health, HitEffectPool? gunHit)
    {
        var body = car.Transform.GetChild(0);
        RigDresser.Box(body, PoliceWhite, new Vector3(0f, 0.62f, 0f), new Vector3(1.95f, 0.22f, 2.4f));
        RigDresser.Box(body, RoofRed, new Vector3(-0.3f, 1.5f, 0.3f), new Vector3(0.5f, 0.14f, 0.3f));
        RigDresser.Box(body, RoofBlue, new Vector3(0.3f, 1.5f, 0.3f), new Vector3(0.5f, 0.14f, 0.3f));
        var spot = new SceneObject("PoliceManSpot", car.Transform).Transform;
        spot.LocalPosition = new Vector3(-2.2f, 0f, 0.2f);
        // A quarter turn about Y swings forward, -z, round to -x, so the spot, 1.25 m out from the
        // collider's side, faces away from the car.
        spot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        health.PoliceManSpot = spot;
        health.PoliceMan = PoliceOfficerPrefab.For(gunHit);
    }
}
