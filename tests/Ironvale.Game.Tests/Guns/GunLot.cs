using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Guns;

/// <summary>Takes gun hits and keeps them.</summary>
public sealed class HitProbe : Behaviour, IShooterHitReceiver
{
    public List<ShooterHit> Hits { get; } = new();
    public void OnHit(ShooterHit hit) => Hits.Add(hit);
}

/// <summary>
/// A flat lot: the robot (a capsule with its input) at the origin, the main camera 6 m behind and
/// 2 m above it looking along -Z through the robot's middle, and whatever the test builds.
/// </summary>
public sealed class GunLot : IDisposable
{
    public HeadlessHost Host { get; }
    public SceneObject Robot { get; private set; } = null!;
    public ThirdPersonInput Input { get; private set; } = null!;
    public SceneObject View { get; private set; } = null!;

    public GunLot(Action<GunLot>? build = null)
    {
        Log.ResetOnce();
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                Box("Ground", new Vector3(0f, -0.5f, -200f), new Vector3(400f, 1f, 800f), "Ground");
                Robot = new SceneObject("RobotPlayer") { Tag = "Player" };
                Robot.AddComponent<CapsuleCollider>(c => { c.Radius = 0.6f; c.Height = 3f; c.Center = new Vector3(0f, 1.5f, 0f); });
                Input = Robot.AddComponent<ThirdPersonInput>();
                View = new SceneObject("MainCamera");
                View.Transform.Position = new Vector3(0f, 2f, 6f);
                View.AddComponent<Camera>();
                build?.Invoke(this);
            }),
        });
        Host.Step(2);
    }

    public static BoxCollider Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = centre;
        return obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A gun of the robot with a model of its own, full as authored.</summary>
    public ShooterGun Gun(int slot, float rate = 8f, int magazine = 30, int reserve = 250, float reload = 1.6f, float damage = 25f, float range = 200f)
    {
        var holder = new SceneObject("Gun" + slot, Robot.Transform);
        var model = new SceneObject("Gun" + slot + "Model", holder.Transform);
        return holder.AddComponent<ShooterGun>(g =>
        {
            g.Slot = slot;
            g.FireRate = rate;
            g.MagazineSize = magazine;
            g.Loaded = magazine;
            g.Reserve = reserve;
            g.ReloadTime = reload;
            g.Damage = damage;
            g.Range = range;
            g.Model = model;
            g.Owner = Input;
        });
    }

    /// <summary>The gun's fire button held for the given seconds of game time.</summary>
    public void Fire(float seconds)
    {
        Host.PressButton(ShooterInputNames.RobotGunFire);
        Host.RunFor(seconds);
        Host.ReleaseButton(ShooterInputNames.RobotGunFire);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
