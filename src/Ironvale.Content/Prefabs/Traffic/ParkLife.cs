using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// One park's people, driven by the NPC package: ten strollers scattered by an area spawner
/// (harmless: hurt, they run), and a few toughs who turn on the player when hurt, two who punch
/// and two who shoot. They hang under their district's additional objects, so they hide with it.
/// </summary>
public static class ParkLife
{
    public const int Strollers = 10;
    public const int Brawlers = 2;
    public const int Shooters = 2;

    private static readonly RigPalette ToughPalette = new("ParkTough",
        body: new Color(0.55f, 0.12f, 0.10f), trim: new Color(0.1f, 0.1f, 0.1f), skin: new Color(0.70f, 0.52f, 0.40f),
        legs: new Color(0.15f, 0.15f, 0.18f), glow: new Color(0.1f, 0.1f, 0.1f), dark: new Color(0.1f, 0.08f, 0.08f));

    /// <summary>Puts the park's people under <paramref name="parent"/> over the park <paramref name="park"/>.</summary>
    public static SceneObject Place(CityBlock park, Transform parent)
    {
        var root = new SceneObject("ParkLife", parent);
        var area = new SceneObject("ParkArea", root.Transform);
        var inside = park.Interior.Inset(3f);
        area.Transform.Position = new Vector3(inside.Center.X, 0f, inside.Center.Z);
        area.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(inside.Width, 2f, inside.Depth); b.Center = Vector3.UnitY; });
        root.AddComponent<EnemyPoolManager>(m =>
        {
            m.civilianPrefabs = new List<Prefab> { Stroller() };
            m.totalEnemiesToSpawn = Strollers;
            m.spawnArea = area;
        });
        for (int i = 0; i < Brawlers + Shooters; i++)
        {
            bool shoots = i >= Brawlers;
            float t = (i + 0.5f) / (Brawlers + Shooters);
            var at = new Vector3(inside.MinX + t * inside.Width, 0f, inside.Center.Z + (i % 2 == 0 ? -3f : 3f));
            var tough = Tough(shoots ? ATTACKTYPE.SHOOT : ATTACKTYPE.MELEE, shoots ? $"Shooter {i}" : $"Brawler {i}", root.Transform);
            tough.Transform.Position = at;
        }
        return root;
    }

    /// <summary>The area spawner's stroller: wanders the park, and runs once hurt.</summary>
    public static Prefab Stroller() => new("ParkStroller", () =>
    {
        var body = Body("Stroller", WalkerPrefab.PaletteOf(3), woman: true, null);
        Mind(body, ATTACKTYPE.NONE);
        return body;
    });

    /// <summary>A tough placed by hand (so a dummy to its health): he turns on the player when hurt.</summary>
    public static SceneObject Tough(ATTACKTYPE attack, string name, Transform? parent = null)
    {
        var tough = Body(name, ToughPalette, woman: false, parent);
        Mind(tough, attack);
        tough.GetComponent<CivilianHealth>()!.isDummy = true;
        return tough;
    }

    private static SceneObject Body(string name, RigPalette palette, bool woman, Transform? parent)
    {
        var shape = woman ? HumanoidShape.PersonSlim : HumanoidShape.Person;
        var body = RigBodies.Person(name, Vector3.Zero, parent, palette, shape);
        body.Tag = "NPC";
        body.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = WalkerPrefab.BodyMass; });
        body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.75f; c.Center = new Vector3(0f, 0.88f, 0f); });
        body.AddComponent<NavMeshAgent>(a => { a.Speed = WalkerPrefab.WalkSpeed; a.Radius = 0.3f; a.StoppingDistance = 0.3f; });
        var doll = RigBodies.Person(name + "DeathDoll", Vector3.Zero, body.Transform, palette, shape);
        doll.AddComponent<PoseOnEnable>(p => p.State = "Death");
        doll.AddComponent<RagDollResetter>();
        doll.SetActive(false);
        body.AddComponent<CivilianHealth>(h =>
        {
            h.CharacterRenderer = body.Transform.Find("Model")?.SceneObject;
            h.DeathDoll = doll;
            h.IsFemale = woman;
        });
        return body;
    }

    private static void Mind(SceneObject body, ATTACKTYPE attack)
    {
        body.AddComponent<NpcBrain>(b =>
        {
            b.attackStyle = attack == ATTACKTYPE.SHOOT ? NpcAttackStyle.Shoot : NpcAttackStyle.Melee;
            b.WanderRadius = 10f;
        });
        body.AddComponent<NPC>(n => { n.attackType = attack; n.waitBeforeNextAttack = attack == ATTACKTYPE.SHOOT ? 1.2f : 1.5f; });
    }
}
