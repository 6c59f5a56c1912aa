using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// A pedestrian: a man or a woman tagged "NPC" walking its block's sidewalk loop at about 1.4 m/s
/// on the waypoint driver. The body carries its health, the bump trigger (a box), the armed
/// mode's range (a sphere, off), an agent and the gunman's behaviour (both off), a gun hidden in
/// the hand, the fallen body and the body double a blow throws, and a child that gives way.
/// Hostile ones look like anyone else until bumped.
/// </summary>
public static class WalkerPrefab
{
    public const float WalkSpeed = 1.4f;
    public const float StoppingDistance = 6f;
    /// <summary>Half the bump box's width: the robot (1.65 m) touches it about 2.3 m from the centre, well inside the stopping distance.</summary>
    public const float BumpHalfWidth = 0.6f;
    public const float BodyMass = 70f;

    private static readonly (string Name, RigPalette Palette)[] Palettes =
    [
        ("A", Look("WalkerA", new(0.20f, 0.45f, 0.75f), new(0.93f, 0.74f, 0.58f), new(0.25f, 0.25f, 0.30f))),
        ("B", Look("WalkerB", new(0.85f, 0.30f, 0.45f), new(0.62f, 0.44f, 0.32f), new(0.18f, 0.20f, 0.35f))),
        ("C", Look("WalkerC", new(0.30f, 0.62f, 0.32f), new(0.45f, 0.30f, 0.22f), new(0.40f, 0.32f, 0.22f))),
        ("D", Look("WalkerD", new(0.95f, 0.72f, 0.20f), new(0.90f, 0.70f, 0.55f), new(0.30f, 0.18f, 0.40f))),
        ("E", Look("WalkerE", new(0.55f, 0.55f, 0.58f), new(0.78f, 0.58f, 0.42f), new(0.12f, 0.14f, 0.18f))),
        ("F", Look("WalkerF", new(0.55f, 0.30f, 0.75f), new(0.95f, 0.80f, 0.66f), new(0.22f, 0.40f, 0.42f))),
        ("G", Look("WalkerG", new(0.90f, 0.45f, 0.20f), new(0.70f, 0.50f, 0.36f), new(0.15f, 0.25f, 0.20f))),
    ];

    private static readonly RigPalette HostilePalette = Look("WalkerHostile", new(0.22f, 0.22f, 0.26f), new(0.80f, 0.60f, 0.45f), new(0.12f, 0.12f, 0.14f));

    /// <summary>Peaceful looks: every palette as a man and as a woman.</summary>
    public static int LookCount => Palettes.Length * 2;

    /// <summary>The palette of a peaceful look.</summary>
    public static RigPalette PaletteOf(int look) => Palettes[look / 2 % Palettes.Length].Palette;

    /// <summary>A peaceful pedestrian; even looks are men, odd ones women.</summary>
    public static Prefab Walker(int look) => Walker(look, hostile: false);

    /// <summary>A hostile pedestrian: it draws its gun when bumped.</summary>
    public static Prefab Hostile(bool woman) => Walker(woman ? 1 : 0, hostile: true);

    /// <summary>
    /// The templates of a district's walker spawner: every peaceful look and one hostile man and
    /// woman, so about 1 in 8 of the walkers it places is hostile.
    /// </summary>
    public static List<Prefab> DistrictTemplates()
    {
        var templates = new List<Prefab>();
        for (int i = 0; i < LookCount; i++) templates.Add(Walker(i));
        templates.Add(Hostile(woman: false));
        templates.Add(Hostile(woman: true));
        return templates;
    }

    private static Prefab Walker(int look, bool hostile)
    {
        bool woman = look % 2 == 1;
        var palette = hostile ? HostilePalette : PaletteOf(look);
        string name = (hostile ? "Hostile" : "") + (woman ? "Woman" : "Man");
        return new Prefab("Walker" + (hostile ? "Hostile" : "") + look, () => Build(name, palette, woman, hostile));
    }

    private static RigPalette Look(string name, Color shirt, Color skin, Color trousers) =>
        new(name, body: shirt, trim: skin, skin: skin, legs: trousers, glow: new Color(0.10f, 0.10f, 0.12f), dark: new Color(0.20f, 0.15f, 0.12f));

    private static SceneObject Build(string name, RigPalette palette, bool woman, bool hostile)
    {
        var shape = woman ? HumanoidShape.PersonSlim : HumanoidShape.Person;
        var walker = RigBodies.Person(name, Vector3.Zero, palette: palette, shape: shape);
        walker.Tag = "NPC";
        walker.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = BodyMass; });
        walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.75f; c.Center = new Vector3(0f, 0.88f, 0f); });
        walker.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(BumpHalfWidth * 2f, 1.8f, BumpHalfWidth * 2f);
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        walker.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = GunmanPrefab.RangeRadius; s.Enabled = false; });
        walker.AddComponent<NavMeshAgent>(a => { a.Speed = 3.2f; a.Radius = 0.35f; a.StoppingDistance = 1.5f; a.Enabled = false; });
        walker.AddComponent<CharacterNavigationController>(d =>
        {
            d.MovementSpeed = WalkSpeed;
            d.StartingSpeed = 0.8f;
            d.RotationSpeed = 300f;
            d.StopDistance = 0.6f;
            d.StopToMaxSpeedAccelaerationDelay = 30;
        });
        walker.AddComponent<WayPointNavigator>();
        var ai = GunmanPrefab.Gun(walker, null);
        ai.Gun!.SetActive(false);
        ai.Enabled = false;
        // Contacts reach disabled behaviours too: in patrol mode the gunman's part ignores the bump box.
        ai.PatrolMode = true;

        var front = Face(walker, "FrontFace", -0.45f);
        var back = Face(walker, "BackFace", 0.45f);
        var deathDoll = RigBodies.Person(name + "DeathDoll", Vector3.Zero, walker.Transform, palette, shape);
        deathDoll.AddComponent<PoseOnEnable>(p => p.State = "Death");
        deathDoll.AddComponent<RagDollResetter>();
        deathDoll.SetActive(false);
        var bodyDouble = BodyDouble(walker.Transform, palette);

        var giveWay = new SceneObject("GiveWay", walker.Transform);
        var human = giveWay.AddComponent<HumanAI>(h =>
        {
            h.StoppingDistance = StoppingDistance;
            h.FrontFace = front;
            h.BackFace = back;
            h.Male = !woman;
            h.HostileBehaviour = hostile;
        });
        walker.AddComponent<CharacterHitDetector>(d => d.AI = human);
        walker.AddComponent<CivilianHealth>(h =>
        {
            h.Health = 100;
            h.LifeValue = 10;
            h.CharacterRenderer = walker.Transform.Find("Model")?.SceneObject;
            h.DeathDoll = deathDoll;
            h.BodyDouble = bodyDouble;
            h.IsFemale = woman;
            h.Intelligence = human;
        });
        return walker;
    }

    private static Transform Face(SceneObject walker, string name, float z)
    {
        var face = new SceneObject(name, walker.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 1f, z);
        return face.Transform;
    }

    // A stiff stand-in of the body, its first child a rigid body that a blow throws.
    private static SceneObject BodyDouble(Transform walker, RigPalette palette)
    {
        var holder = new SceneObject("BodyDouble", walker);
        holder.AddComponent<RagDollResetter>();
        var thrown = new SceneObject("ThrownBody", holder.Transform);
        thrown.AddComponent<RagDollResetter>();
        var shirt = palette[RigPartRole.Body];
        var skin = palette[RigPartRole.Skin];
        var legs = palette[RigPartRole.Legs];
        RigDresser.Box(thrown.Transform, legs, new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.9f, 0.22f));
        RigDresser.Box(thrown.Transform, shirt, new Vector3(0f, 1.15f, 0f), new Vector3(0.42f, 0.55f, 0.25f));
        RigDresser.Box(thrown.Transform, skin, new Vector3(0f, 1.58f, 0f), new Vector3(0.22f, 0.26f, 0.22f));
        thrown.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.45f, 1.75f, 0.3f); c.Center = new Vector3(0f, 0.88f, 0f); });
        thrown.AddComponent<Rigidbody>(r => { r.Mass = BodyMass; r.AngularDrag = 0.5f; });
        holder.SetActive(false);
        return holder;
    }
}
