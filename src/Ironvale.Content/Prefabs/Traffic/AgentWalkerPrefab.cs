using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// A pedestrian walked by a navigation agent along its waypoint loop: it waits while the player
/// stands in its sphere, and the player running into it knocks it down as a stiff ragdoll that
/// gets up where it came to rest. A stumble probe at its chest freezes it for 2 s the first time.
/// </summary>
public static class AgentWalkerPrefab
{
    public const float BlockRadius = 3.2f;
    public const float WakeUpTime = 3f;

    public static List<Prefab> Templates()
    {
        var templates = new List<Prefab>();
        for (int i = 0; i < WalkerPrefab.LookCount; i++)
        {
            int look = i;
            templates.Add(new Prefab("AgentWalker" + look, () => Build(look)));
        }
        return templates;
    }

    private static SceneObject Build(int look)
    {
        bool woman = look % 2 == 1;
        var palette = WalkerPrefab.PaletteOf(look);
        var shape = woman ? HumanoidShape.PersonSlim : HumanoidShape.Person;
        var walker = RigBodies.Person(woman ? "AgentWoman" : "AgentMan", Vector3.Zero, palette: palette, shape: shape);
        walker.Tag = "NPC";
        walker.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = WalkerPrefab.BodyMass; r.Constraints = RigidbodyConstraints.FreezeRotation; });
        walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.75f; c.Center = new Vector3(0f, 0.88f, 0f); });
        walker.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = BlockRadius; s.Center = new Vector3(0f, 0.9f, 0f); });
        walker.AddComponent<NavMeshAgent>(a => { a.Speed = WalkerPrefab.WalkSpeed; a.Radius = 0.3f; a.StoppingDistance = 0.3f; });
        var model = walker.Transform.Find("Model")!.SceneObject;
        var ragDoll = RagDoll(walker.Transform, palette, shape);
        var deathDoll = RigBodies.Person(walker.Name + "DeathDoll", Vector3.Zero, walker.Transform, palette, shape);
        deathDoll.AddComponent<PoseOnEnable>(p => p.State = "Death");
        deathDoll.AddComponent<RagDollResetter>();
        deathDoll.SetActive(false);
        var civilian = walker.AddComponent<CivilianAI>(c =>
        {
            c.StopDistance = 0.8f;
            c.WakeUpTime = WakeUpTime;
            c.CharacterModel = model;
            c.RagDoll = ragDoll;
        });
        BumperKit.Add(walker, civilian);
        walker.AddComponent<WayPointNavigator>(n => n.HumanNavigator = true);
        walker.AddComponent<HitDetectorCivilian>();
        var probe = new SceneObject("StumbleProbe", walker.Transform);
        probe.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        probe.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        probe.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.5f + 2f * BumperKit.Margin, 0.5f, 0.4f + 2f * BumperKit.Margin); });
        probe.AddComponent<CivilianHitDetection>();
        walker.AddComponent<CivilianHealth>(h =>
        {
            h.CharacterRenderer = model;
            h.DeathDoll = deathDoll;
            h.IsFemale = woman;
        });
        return walker;
    }

    // The model's copy without an animator, so it keeps the pose it is given, on a body of its own that topples.
    private static SceneObject RagDoll(Transform walker, RigPalette palette, HumanoidShape shape)
    {
        var shell = RigBodies.Person("RagDollShell", Vector3.Zero, null, palette, shape);
        var doll = shell.Transform.Find("Model")!.SceneObject;
        doll.Transform.SetParent(walker, false);
        doll.Name = "RagDoll";
        EngineObject.Destroy(shell);
        doll.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.45f, 1.7f, 0.35f); c.Center = new Vector3(0f, 0.85f, 0f); });
        doll.AddComponent<Rigidbody>(r => { r.Mass = WalkerPrefab.BodyMass; r.AngularDrag = 0.6f; });
        doll.AddComponent<RagDollResetter>();
        doll.SetActive(false);
        return doll;
    }
}
