using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>What every machine carries: a range sphere on the sensor layer, the gun's flash and tracer, its sound source and its wreck look.</summary>
internal static class MachineParts
{
    public const string RangeName = "EnemyRangeSphere";

    private static Material? _flash, _burnt;
    public static Material Flash => _flash ??= EffectKit.Glow("MachineMuzzle", new Color(1f, 0.8f, 0.3f), 3f);
    public static Material Burnt => _burnt ??= new Material("MachineBurnt", new Color(0.08f, 0.07f, 0.07f));
    public static Color TracerColor => new(1f, 0.9f, 0.2f);

    public static SphereCollider Range(Transform unit, float radius)
    {
        var range = new SceneObject(RangeName, unit) { Layer = CityLayers.Sensors };
        return range.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = radius; });
    }

    /// <summary>The shot's origin at <paramref name="at"/> on <paramref name="parent"/>, facing its forward, with an emissive cone and a light (hidden).</summary>
    public static (Transform Spawner, SceneObject Muzzle) Gun(Transform parent, Vector3 at, float flashSize)
    {
        var spawner = new SceneObject("GunBulletSpawner", parent).Transform;
        spawner.LocalPosition = at;
        var muzzle = new SceneObject("GunMuzzle", spawner);
        var cone = EffectKit.Mesh("Flash", muzzle.Transform, EffectKit.ConeMesh, Flash, new Vector3(0f, 0f, -flashSize * 0.5f));
        cone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        cone.Transform.LocalScale = new Vector3(flashSize * 0.6f, flashSize, flashSize * 0.6f);
        EffectKit.Glowlight(muzzle.Transform, new Color(1f, 0.75f, 0.3f), 2.5f, 10f * flashSize, Vector3.Zero);
        muzzle.SetActive(false);
        return (spawner, muzzle);
    }

    public static SceneObject Tracer(Transform unit, float width)
    {
        var line = new SceneObject("TargetLine", unit);
        line.AddComponent<LineRenderer>(l => { l.PositionCount = 2; l.Width = width; l.Color = TracerColor; });
        line.SetActive(false);
        return line;
    }

    public static AudioSource Source(SceneObject unit, AudioClip? loop = null) => unit.AddComponent<AudioSource>(s =>
    {
        s.Clip = loop;
        s.Loop = loop != null;
        s.PlayOnAwake = loop != null;
        s.Volume = 0.8f;
    });

    /// <summary>The blast and fire shown while the wreck burns (hidden).</summary>
    public static SceneObject DeathExplosion(Transform unit, Vector3 at, float size)
    {
        var explosion = new SceneObject("DeathExplosion", unit);
        explosion.Transform.LocalPosition = at;
        EffectKit.Particles("Explosion", explosion.Transform, ParticlePresets.Explosion, Vector3.Zero, size);
        EffectKit.Particles("Fire", explosion.Transform, ParticlePresets.Fire, Vector3.Zero, size * 0.6f);
        EffectKit.Particles("Smoke", explosion.Transform, ParticlePresets.Smoke, new Vector3(0f, 0.5f, 0f), size * 0.5f);
        EffectKit.Glowlight(explosion.Transform, new Color(1f, 0.5f, 0.15f), 3f, 8f * size, Vector3.Zero);
        explosion.SetActive(false);
        return explosion;
    }

    /// <summary>The health of a machine with its wreck look; <paramref name="paint"/> is the renderer that burns.</summary>
    public static FlyingTankHealth Health(SceneObject unit, MeshRenderer? paint, SceneObject explosion, SphereCollider range, int health) =>
        unit.AddComponent<FlyingTankHealth>(h =>
        {
            h.Health = health;
            h.BodyMesh = paint;
            h.DeathMaterial = Burnt;
            h.DeathExplosion = explosion;
            h.RangeSphere = range;
            h.DeathSound = Sound.MachineSounds.Explosion;
        });

    /// <summary>Gives a machine's gun what every machine's gun has: spawner, flash, tracer, sparks, the sensor-free mask and its sound source.</summary>
    public static void Wire(MachineGunner gun, Transform spawner, SceneObject muzzle, SceneObject line, MachineEffects effects, AudioSource source)
    {
        gun.GunBulletSpawner = spawner;
        gun.GunMuzzle = muzzle;
        gun.TargetLine = line;
        gun.GunHit = effects.Sparks;
        gun.layerMask = CityLayers.ShotMask;
        gun.Source = source;
    }

    /// <summary>The first renderer using <paramref name="paint"/> under <paramref name="root"/>: the body panel that burns.</summary>
    public static MeshRenderer? Painted(SceneObject root, Material paint)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Material == paint) return renderer;
        return null;
    }
}
