using System.Numerics;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Enemies;

/// <summary>
/// Flat ground with a gameplay controller, the player's body (a person-sized capsule), the sound
/// cues, a small pool of hit sparks and the two pickups; gunmen and a wall are added by the test.
/// </summary>
internal sealed class EnemyLot : IDisposable
{
    public EnemyLot(int seed = 5)
    {
        Lot = new StreetLot(seed);
        Player = new SceneObject("Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(0f, 0f, -10f);
        Player.AddComponent<Rigidbody>().IsKinematic = true;
        Player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; c.Center = Vector3.UnitY; });
        HealthMark = new SceneObject("HealthPickUp");
        HealthMark.SetActive(false);
        AmmoCrate = new SceneObject("AmmoPickUp");
        AmmoCrate.SetActive(false);
        Manager = new SceneObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.TutorialActive = true;
            g.ActivePlayer = Player;
            g.HealthPickUpObject = HealthMark;
        });
        Manager.TutorialActive = false;
        Ammo = new SceneObject("Ammo").AddComponent<AmmoCounter>(a => a.AmmoPickUpObject = AmmoCrate);
        Guns = Ironvale.Game.Tests.Guns.GunRack.Fill(Ammo);
        var sounds = new SceneObject("SoundManager");
        var source = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<SoundManager>(s =>
        {
            s.Source = source;
            s.EnemyShootClip = EnemySounds.EnemyShoot();
            s.EnemyLaserShootClip = EnemySounds.EnemyLaserShoot();
            s.DieClip = EnemySounds.Die();
            s.AmmoReloadClip = EnemySounds.AmmoReload();
            s.FemaleDieClip = CivilianSounds.FemaleDie();
            s.MaleDialogClip = CivilianSounds.MaleDialog();
            s.FemaleDialogClip = CivilianSounds.FemaleDialog();
        });
        Sparks = new SceneObject("GunHitPool").AddComponent<HitEffectPool>(p =>
        {
            p.Effect = new Prefab("Spark", () => new SceneObject("Spark"));
            p.Size = 4;
        });
        Host.Step();
        Manager.Health = 1000;
    }

    public StreetLot Lot { get; }
    public HeadlessHost Host => Lot.Host;
    public GameManager Manager { get; }
    public List<Ironvale.Game.Platform.Shooter.ShooterGun> Guns { get; }
    public AmmoCounter Ammo { get; }
    public SceneObject Player { get; }
    public SceneObject HealthMark { get; }
    public SceneObject AmmoCrate { get; }
    public HitEffectPool Sparks { get; }

    public int Played(string clip) => ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == clip);

    /// <summary>A gunman of <paramref name="kind"/> at the origin facing away from the player (he must turn to shoot).</summary>
    public SceneObject Gunman(string kind = "gangster", bool awake = true)
    {
        var body = kind switch
        {
            "officer" => GunmanPrefab.Officer("Officer", Sparks),
            "quest" => GunmanPrefab.QuestEnemy("QuestEnemy", Sparks),
            "police robot" => GunmanPrefab.PoliceRobot("PoliceRobot", Sparks),
            _ => GunmanPrefab.Gangster("Gangster", Sparks),
        };
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        if (awake) body.GetComponent<EnemyAI>()!.PatrolMode = false;
        return body;
    }

    /// <summary>A police traffic car at <paramref name="at"/> whose first hit has let its armed officer out.</summary>
    public TrafficCarHealth PoliceCarWithOfficerOut(Vector3 at)
    {
        var car = EngineObject.Instantiate(TrafficCarPrefab.PoliceCar(Sparks), at, Quaternion.Identity).GetComponent<TrafficCarHealth>()!;
        Host.Step();
        car.DealDamage(1);
        return car;
    }

    /// <summary>The scene's traffic robot, armed as the city arms it, risen at the origin and awake.</summary>
    public SceneObject TrafficRobot()
    {
        var robot = TrafficRobotPrefab.Place(Manager, null);
        GunmanPrefab.ArmTrafficRobot(robot, TrafficRobotPrefab.Palette, robot.Transform.Find(TrafficRobotPrefab.RangeName)!.SceneObject, Sparks);
        robot.SetActive(true);
        Host.RunFor(1f);
        return robot;
    }

    /// <summary>A wall across the line between the origin and the player.</summary>
    public SceneObject Wall()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, -5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.5f);
        return wall;
    }

    public void Dispose() => Lot.Dispose();
}
