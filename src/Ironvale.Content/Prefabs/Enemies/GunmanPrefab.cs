using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>
/// A person with a gun who walks up to the player and shoots: agent, capsule, range sphere, a gun
/// on the right forearm with its flash and tracer, a health bar over the head, and the fallen
/// body and smoke shown at death. The variants set the roles.
/// </summary>
public static class GunmanPrefab
{
    public const float RangeRadius = 18f;
    public const float ShotHeight = 1.35f;
    /// <summary>The robot rig's size against a person's, for its gun, shot height and bar.</summary>
    public const float RobotScale = 2.2f;
    public const float RobotRangeRadius = 25f;

    public static RigPalette Gang { get; } = new("Gangster",
        body: new Color(0.15f, 0.15f, 0.17f), trim: new Color(0.75f, 0.1f, 0.15f), skin: new Color(0.72f, 0.55f, 0.42f),
        legs: new Color(0.20f, 0.20f, 0.24f), glow: new Color(0.9f, 0.2f, 0.2f), dark: new Color(0.05f, 0.05f, 0.06f));

    public static RigPalette Quest { get; } = new("QuestEnemy",
        body: new Color(0.35f, 0.32f, 0.12f), trim: new Color(0.1f, 0.1f, 0.1f), skin: new Color(0.65f, 0.5f, 0.38f),
        legs: new Color(0.18f, 0.2f, 0.14f), glow: new Color(1f, 0.6f, 0.1f), dark: new Color(0.06f, 0.06f, 0.05f));

    public static RigPalette PoliceRobotPalette { get; } = new("PoliceRobot",
        body: new Color(0.12f, 0.18f, 0.45f), trim: new Color(0.94f, 0.95f, 0.97f), skin: new Color(0.70f, 0.72f, 0.78f),
        legs: new Color(0.10f, 0.12f, 0.25f), glow: new Color(0.2f, 0.5f, 1f), dark: new Color(0.06f, 0.06f, 0.09f));

    private static Material? _gunMetal, _flash, _barBack, _barFill;
    private static Material GunMetal => _gunMetal ??= new Material("GunMetal", new Color(0.12f, 0.12f, 0.14f));
    private static Material Flash => _flash ??= EffectKit.Glow("GunMuzzle", new Color(1f, 0.8f, 0.3f), 3f);
    private static Material BarBack => _barBack ??= new Material("HealthBarBack", new Color(0.1f, 0.1f, 0.1f)) { Unlit = true };
    private static Material BarFill => _barFill ??= new Material("HealthBarFill", new Color(0.9f, 0.15f, 0.15f)) { EmissionColor = new Color(0.9f, 0.15f, 0.15f), Unlit = true };
    private static Color TracerColor => new(1f, 0.85f, 0.4f);

    /// <summary>A calm gangster of a gang spot: he stands until provoked or woken.</summary>
    public static SceneObject Gangster(string name, HitEffectPool? gunHit, Transform? parent = null)
    {
        var body = Build(name, Gang, gunHit, parent);
        body.GetComponent<EnemyAI>()!.MobEnemy = true;
        body.GetComponent<EnemyAI>()!.PatrolMode = true;
        body.GetComponent<EnemyHealth>()!.MobsterEnemy = true;
        return body;
    }

    /// <summary>An officer on foot: police colours, the laser shot, and he holds the wanted level up.</summary>
    public static SceneObject Officer(string name, HitEffectPool? gunHit, Transform? parent = null)
    {
        var body = Build(name, PoliceOfficerPrefab.Uniform, gunHit, parent);
        body.GetComponent<EnemyAI>()!.PoliceEnemy = true;
        body.GetComponent<EnemyHealth>()!.PoliceEnemy = true;
        return body;
    }

    /// <summary>A quest enemy: dormant with a target marker until the fight wakes him.</summary>
    public static SceneObject QuestEnemy(string name, HitEffectPool? gunHit, Transform? parent = null)
    {
        var body = Build(name, Quest, gunHit, parent);
        var ai = body.GetComponent<EnemyAI>()!;
        ai.PatrolMode = true;
        body.GetComponent<EnemyHealth>()!.QuestEnemy = true;
        var crossHair = EffectKit.Mesh("CrossHair", body.Transform, EffectKit.RingMesh, EffectKit.Glow("CrossHair", new Color(1f, 0.25f, 0.1f)), new Vector3(0f, 0.05f, 0f));
        crossHair.Transform.LocalScale = new Vector3(0.7f, 0.05f, 0.7f);
        crossHair.SetActive(false);
        body.AddComponent<ActivateEnemyAI>(a => { a.animator = body.GetComponent<Engine.Animation.Animator>(); a.enemyAI = ai; a.CrossHair = crossHair; });
        return body;
    }

    /// <summary>
    /// Level-5 police on foot: the robot rig in police colours, a heavy gun and the laser shot. He
    /// holds a police place (pool E) while out and goes back to pool E when he is reset.
    /// </summary>
    public static SceneObject PoliceRobot(string name, HitEffectPool? gunHit, Transform? parent = null)
    {
        var body = Build(name, PoliceRobotPalette, gunHit, parent, robot: true);
        body.GetComponent<EnemyAI>()!.PoliceEnemy = true;
        var health = body.GetComponent<EnemyHealth>()!;
        health.PoliceEnemy = true;
        health.PoliceRobotEnemy = true;
        health.Health = 300;
        health.LifeValue = 60;
        return body;
    }

    private static SceneObject Build(string name, RigPalette palette, HitEffectPool? gunHit, Transform? parent, bool robot = false)
    {
        var body = robot ? RigBodies.Robot(name, Vector3.Zero, parent, palette) : RigBodies.Person(name, Vector3.Zero, parent, palette);
        body.Tag = "Enemy";
        var meshes = new List<MeshRenderer>(body.GetComponentsInChildren<MeshRenderer>());
        float scale = robot ? RobotScale : 1f;
        body.AddComponent<NavMeshAgent>(a => { a.Speed = robot ? 3f : 3.2f; a.Radius = robot ? 0.9f : 0.35f; a.StoppingDistance = 1.5f * scale; });
        body.AddComponent<CapsuleCollider>(c => { c.Radius = robot ? 0.9f : 0.3f; c.Height = robot ? 4f : 1.8f; c.Center = new Vector3(0f, robot ? 2f : 0.9f, 0f); });
        body.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var range = new SceneObject("EnemyRangeSphere", body.Transform) { Layer = City.CityLayers.Sensors };
        range.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = robot ? RobotRangeRadius : RangeRadius; });
        var doll = robot ? RigBodies.Robot(name + "DeathDoll", Vector3.Zero, body.Transform, palette) : RigBodies.Person(name + "DeathDoll", Vector3.Zero, body.Transform, palette);
        Arm(body, meshes, range, doll, robot ? "Dead" : "Death", gunHit, scale);
        body.AddComponent<AgentGait>(g => g.UsesSpeed = robot);
        return body;
    }

    /// <summary>
    /// The traffic robot becomes an armed enemy: a gun on its arm, a health bar and its fallen
    /// body. Its fighting behaviour stays off until it wakes; it goes back to its pool, no role.
    /// </summary>
    public static void ArmTrafficRobot(SceneObject robot, RigPalette palette, SceneObject range, HitEffectPool? gunHit)
    {
        var meshes = new List<MeshRenderer>(robot.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        robot.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var doll = RigBodies.Robot(robot.Name + "DeathDoll", Vector3.Zero, robot.Transform, palette);
        var ai = Arm(robot, meshes, range, doll, "Dead", gunHit, RobotScale);
        ai.Enabled = false;
        robot.AddComponent<AgentGait>(g => g.UsesSpeed = true);
        var health = robot.GetComponent<EnemyHealth>()!;
        health.Health = 300;
        health.LifeValue = 60;
    }

    private static EnemyAI Arm(SceneObject body, List<MeshRenderer> meshes, SceneObject range, SceneObject doll, string deathState, HitEffectPool? gunHit, float scale)
    {
        var ai = Gun(body, gunHit, scale);
        var health = HealthBar(body.Transform, 2.15f * scale);
        doll.AddComponent<PoseOnEnable>(p => p.State = deathState);
        doll.SetActive(false);
        var effect = EffectKit.Particles("DeathEffect", body.Transform, ParticlePresets.Smoke, new Vector3(0f, 0.8f, 0f) * scale).SceneObject;
        effect.SetActive(false);
        var impact = EffectKit.Particles("ImpactParticles", body.Transform, ParticlePresets.Sparks, new Vector3(0f, 1.1f, 0f) * scale, 0.5f).SceneObject;
        impact.SetActive(false);
        body.AddComponent<EnemyHealth>(h =>
        {
            h.Health = 100;
            h.LifeValue = 30;
            h.DeathPoints = 100;
            h.DeathDoll = doll;
            h.DeathEffect = effect;
            h.CharacterMeshes = meshes;
            h.EnemyArtificialIntelligence = ai;
            h.specialAttackImpactParticles = impact;
            h.HealthBar = health;
            h.EnemyRangeSphere = range;
        });
        return ai;
    }

    /// <summary>
    /// A gun on the right forearm with its flash, the shot's spawner at the aimed gun's height and
    /// the tracer, and the shooting behaviour that uses them.
    /// </summary>
    public static EnemyAI Gun(SceneObject body, HitEffectPool? gunHit, float scale = 1f)
    {
        var forearm = body.Transform.Find("Model/Hips/Spine/ArmRightUpper/ArmRightLower") ?? body.Transform;
        var gun = RigDresser.Box(forearm, GunMetal, new Vector3(0f, -0.3f, -0.05f) * scale, new Vector3(0.07f, 0.32f, 0.1f) * scale);
        gun.Name = "Gun";
        var muzzle = EffectKit.Mesh("GunMuzzle", gun.Transform, EffectKit.SphereMesh, Flash, new Vector3(0f, -0.6f, 0f));
        muzzle.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        muzzle.SetActive(false);
        // The shot leaves at the aimed gun's height along the body's facing, so it follows the turn to the player.
        var spawner = new SceneObject("GunBulletSpawner", body.Transform);
        spawner.Transform.LocalPosition = new Vector3(0.2f, ShotHeight, -0.45f) * scale;
        var line = new SceneObject("TargetLine", body.Transform);
        line.AddComponent<LineRenderer>(l => { l.PositionCount = 2; l.Width = 0.12f * scale; l.Color = TracerColor; });
        line.SetActive(false);

        var ai = body.AddComponent<EnemyAI>(e =>
        {
            e.GunBulletSpawner = spawner.Transform;
            e.GunMuzzle = muzzle;
            e.TargetLine = line;
            e.Gun = gun;
            e.GunHit = gunHit;
            e.ShootDamage = 10;
            e.layerMask = City.CityLayers.ShotMask;
        });
        return ai;
    }

    private static Image HealthBar(Transform body, float height)
    {
        var root = new SceneObject("HealthBar", body);
        root.Transform.LocalPosition = new Vector3(0f, height, 0f);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var image = new SceneObject("HealthBarFill", root.Transform).AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1f; });
        var back = RigDresser.Box(root.Transform, BarBack, Vector3.Zero, new Vector3(0.95f, 0.12f, 0.02f));
        var fill = RigDresser.Box(root.Transform, BarFill, new Vector3(0f, 0f, -0.01f), new Vector3(0.9f, 0.09f, 0.02f));
        back.Name = "HealthBarBack";
        root.AddComponent<HealthBarView>(v => { v.Bar = image; v.Fill = fill.Transform; });
        return image;
    }
}
