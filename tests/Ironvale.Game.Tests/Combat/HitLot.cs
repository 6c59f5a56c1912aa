using System.Numerics;
using Ironvale.Content.Sound;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.NpcAI;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Combat;

/// <summary>
/// Flat ground with a play controller (player at the origin facing -Z), the sound cues, a blood
/// spatter and a traffic robot, and small bodies of every tabled kind built from their real health
/// components, for the damage volumes to hit. Volumes are made on demand, one of each kind.
/// </summary>
internal sealed class HitLot : IDisposable
{
    public const int K = 11, S = 13, E = 17, D = 19, Life = 1000;

    private readonly Dictionary<string, DamageVolume> _volumes = new();

    public HitLot()
    {
        Host = StreetLot.FlatGround();
        Host.Step();
        Rand.Seed(5);
        Player = new SceneObject("Player") { Tag = "Player" };
        Manager = new SceneObject("GameManager").AddComponent<GameManager>(g => { g.TutorialActive = true; g.ActivePlayer = Player; });
        Manager.TutorialActive = false;
        Blood = new SceneObject("BloodSpatter");
        Blood.SetActive(false);
        Manager.BloodSpatter = Blood;
        Manager.TrafficRobot = new SceneObject("TrafficRobot");
        Manager.TrafficRobot.SetActive(false);
        var sounds = new SceneObject("SoundManager");
        var source = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<SoundManager>(s => { s.Source = source; s.MetalHitClip = TrafficSounds.MetalHit(); });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameManager Manager { get; }
    public SceneObject Player { get; }
    public SceneObject Blood { get; }

    public int Clanks => ((NullAudioDevice)AudioSystem.Current.Device).History.Count(p => p.Clip == "metal_hit");

    public int Warnings(string fragment) => Host.LogLines.Count(l => l.Level >= LogLevel.Warning && l.Message.Contains(fragment));

    public static readonly string[] Kinds = ["Kick", "Smash", "Energy", "Roar", "Contact", "Spin"];

    /// <summary>The volume of that kind, tagged as its object must be, at the origin.</summary>
    public DamageVolume Volume(string kind)
    {
        if (_volumes.TryGetValue(kind, out var made)) return made;
        var obj = new SceneObject(kind + "Volume");
        obj.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1f; });
        DamageVolume volume = kind switch
        {
            "Kick" => Tagged(obj, KickCollider.VolumeTag).AddComponent<KickCollider>(v => { v.KickDamage = K; v.KickStrength = 300_000f; }),
            "Smash" => Tagged(obj, SmashCollider.VolumeTag).AddComponent<SmashCollider>(v => v.SmashDamage = S),
            "Energy" => Tagged(obj, EnergyCollider.VolumeTag).AddComponent<EnergyCollider>(v => v.EnergyDamage = E),
            "Roar" => obj.AddComponent<RoarAttackDamage>(v => v.Damage = D),
            "Contact" => obj.AddComponent<ApplyDamageToEnemyOnTrigger>(),
            _ => obj.AddComponent<RotatingRobot>(v => v.ExplosionRadius = 0.01f),
        };
        _volumes[kind] = volume;
        return volume;
    }

    private static SceneObject Tagged(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    /// <summary>One contact as the volume's kind acts on it: enter for the first contact, stay otherwise; the spin acts on stay only.</summary>
    public void Hit(string kind, Collider body, bool first = true)
    {
        var volume = Volume(kind);
        if (kind == "Spin" || !first) volume.OnTriggerStay(body);
        else volume.OnTriggerEnter(body);
    }

    public static SceneObject Body(string name, string tag, Vector3 at)
    {
        var body = new SceneObject(name) { Tag = tag };
        body.Transform.Position = at;
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4f));
        return body;
    }

    /// <summary>A driven traffic car: kinematic, its rotation about X and Z frozen, health <see cref="Life"/>.</summary>
    public static TrafficCarHealth Car(Vector3 at, bool police = false, bool hostile = false, string tag = HitBody.TrafficCar)
    {
        var car = Body(police ? "PoliceTrafficCar" : "TrafficCar", tag, at);
        car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.IsKinematic = true; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
        car.AddComponent<CharacterNavigationController>();
        car.AddComponent<TrafficCarWheelRotator>();
        car.AddComponent<Animator>(a => a.Enabled = false);
        car.AddComponent<TrafficCarBehavior>(b => b.Hostile = hostile);
        return car.AddComponent<TrafficCarHealth>(h => { h.Health = Life; h.PoliceTrafficCar = police; h.DummyCar = tag == HitBody.DummyCar; });
    }

    /// <summary>A walker with a body double whose first child is thrown.</summary>
    public static CivilianHealth Civilian(Vector3 at)
    {
        var walker = Body("Walker", HitBody.Npc, at);
        walker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        walker.AddComponent<CharacterNavigationController>();
        var double_ = new SceneObject("BodyDouble", walker.Transform);
        new SceneObject("Doll", double_.Transform).AddComponent<Rigidbody>(r => r.Mass = 70f);
        double_.SetActive(false);
        return walker.AddComponent<CivilianHealth>(h => { h.Health = Life; h.BodyDouble = double_; h.isDummy = true; });
    }

    public static PoliceCarHealth Police(Vector3 at, bool withCar = true, bool officerOut = false)
    {
        var unit = Body("PoliceUnit", HitBody.Police, at);
        unit.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.IsKinematic = true; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
        if (withCar) unit.AddComponent<PoliceCarAI>(p => p.PoliceOut = officerOut);
        return unit.AddComponent<PoliceCarHealth>(h => { h.Health = Life; h.PoolNumber = 1; });
    }

    /// <summary>An "Enemy" body: a gunman's health, a droid's, both or neither.</summary>
    public static SceneObject Enemy(Vector3 at, bool gunman, bool droid, string tag = HitBody.Enemy, bool isDroid = true)
    {
        var enemy = Body("Enemy", tag, at);
        enemy.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        if (droid)
        {
            enemy.AddComponent<NpcAI>();
            enemy.AddComponent<CutMeshOnDeath>(c => { c.maxHealth = Life; c.isDroid = isDroid; });
        }
        if (gunman) enemy.AddComponent<EnemyHealth>(h => h.Health = Life);
        return enemy;
    }

    public static int DroidHealth(SceneObject enemy) => (int)enemy.GetComponent<NpcAI>()!.CurrentHealth;

    public void Dispose() => Host.Dispose();
}
