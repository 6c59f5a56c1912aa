/*
 * Builds templates for two projectiles and two effects, each as a Prefab given a name and a
 * factory lambda that assembles the object. Missile and Shell hand the effect pools they receive
 * on to their flight scripts, so those pools must exist before either method is called. Each
 * object built also carries a PooledEffect: the effects set its Lifetime from their particles,
 * while the projectiles leave it unset.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>The templates the machine pools are made of: the missile, the tank's shell, their flash and blasts.</summary>
public static class ProjectilePrefabs
{
    public const float MissileSpeed = 40f;
    public const int MissileDamage = 80;
    public const float ShellSpeed = 60f;

    /// <summary>
    /// Each is made on first use and then kept, so later builds read the same instance. Exhaust
    /// serves both the missile's tail and the shell's muzzle flash, so editing its colour changes
    /// both.
    /// </summary>
    private static Material? _casing, _exhaust, _shellGlow, _fireball;
    private static Material Fireball => _fireball ??= EffectKit.Glow("Fireball", new Color(1f, 0.62f, 0.2f, 0.55f), 2f);
    private static Material Casing => _casing ??= new Material("MissileCasing", new Color(0.75f, 0.76f, 0.78f));
    private static Material Exhaust => _exhaust ??= EffectKit.Glow("MissileExhaust", new Color(1f, 0.55f, 0.15f), 3f);
    private static Material ShellGlow => _shellGlow ??= EffectKit.Glow("ShellGlow", new Color(1f, 0.85f, 0.35f), 3f);

    /// <summary>A 1 kg missile facing -Z: casing, glowing tail and a smoke trail; it bursts on contact.</summary>
    public static Prefab Missile(EffectPool blasts, Bounds area) => new("EnemyMissile", () =>
    {
        var missile = new SceneObject("EnemyMissile") { Layer = CityLayers.Projectiles };
        var body = EffectKit.Mesh("Casing", missile.Transform, Primitives.Cylinder(0.5f, 1f, 10, "MissileCasing"), Casing, Vector3.Zero);
        // The quarter turn about X carries the mesh's Y axis onto Z, so the 1.8 in the Y scale
        // becomes length along the flight line. With the nose towards -Z, the tail at +0.95 and
        // the smoke at +1.1 sit behind.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        body.Transform.LocalScale = new Vector3(0.45f, 1.8f, 0.45f);
        var tail = EffectKit.Mesh("Exhaust", missile.Transform, EffectKit.SphereMesh, Exhaust, new Vector3(0f, 0f, 0.95f));
        tail.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.5f);
        EffectKit.Particles("SmokeTrail", missile.Transform, ParticlePresets.Smoke, new Vector3(0f, 0f, 1.1f), 0.8f);
        // A dynamic body, with gravity off so that its path does not sag; the shell's body is
        // kinematic instead, so forces do not move it.
        missile.AddComponent<Rigidbody>(r => { r.Mass = 1f; r.UseGravity = false; });
        missile.AddComponent<SphereCollider>(c => c.Radius = 0.35f);
        missile.AddComponent<PooledEffect>();
        missile.AddComponent<EnemyMissile>(m =>
        {
            m.Speed = MissileSpeed;
            m.Damage = MissileDamage;
            m.DestructionParticles = blasts;
            m.Area = area;
            m.HitMask = CityLayers.ShotMask;
        });
        return missile;
    });

    /// <summary>The tank's shell: a glowing slug on a kinematic trigger body, relaunched on every enable.</summary>
    public static Prefab Shell(EffectPool muzzle, EffectPool hit) => new("TankShell", () =>
    {
        var shell = new SceneObject("TankShell") { Layer = CityLayers.Projectiles };
        var slug = EffectKit.Mesh("Slug", shell.Transform, EffectKit.SphereMesh, ShellGlow, Vector3.Zero);
        slug.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.9f);
        var trail = EffectKit.Particles("Trail", shell.Transform, ParticlePresets.Smoke, new Vector3(0f, 0f, 0.6f), 0.6f).SceneObject;
        shell.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        shell.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
        shell.AddComponent<AudioSource>();
        shell.AddComponent<PooledEffect>();
        shell.AddComponent<ProjectileMoveScript>(p =>
        {
            p.UpdateParticlesOnEnable = true;
            p.speed = ShellSpeed;
            p.muzzlePrefab = muzzle;
            p.hitPrefab = hit;
            p.hitSFX = MachineSounds.Explosion;
            p.trails.Add(trail);
        });
        return shell;
    });

    /// <summary>A flash and a puff at a shell's launch, gone with its particles.</summary>
    public static Prefab MuzzleFlash() => new("ShellMuzzle", () =>
    {
        var flash = new SceneObject("ShellMuzzle");
        var cone = EffectKit.Mesh("Flash", flash.Transform, EffectKit.ConeMesh, Exhaust, Vector3.Zero);
        // Minus 90 degrees about X turns +Y to -Z, the opposite way to the missile's casing, and
        // the 1.6 in the Y scale becomes length along Z.
        cone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        cone.Transform.LocalScale = new Vector3(0.8f, 1.6f, 0.8f);
        var puff = EffectKit.Particles("Puff", flash.Transform, ParticlePresets.Smoke, Vector3.Zero, 0.5f);
        // The shorter time wins: a puff of 0.8 s is cut off at 0.5 s, while one of 0.3 s ends the
        // flash at 0.3 s.
        flash.AddComponent<PooledEffect>(m => m.Lifetime = MathF.Min(puff.Duration, 0.5f));
        return flash;
    });

    /// <summary>A fireball of about <paramref name="size"/> metres with its light, gone with its particles.</summary>
    public static Prefab Blast(float size) => new("Blast" + size, () =>
    {
        var blast = new SceneObject("Blast");
        var fire = EffectKit.Particles("Explosion", blast.Transform, ParticlePresets.Explosion, Vector3.Zero, size);
        // A see-through flash that bursts out and shrinks away; the particles carry the rest.
        var ball = EffectKit.Mesh("Fireball", blast.Transform, EffectKit.SphereMesh, Fireball, Vector3.Zero);
        // For a size of 2.5 the ball starts at scale 1.75 and shrinks to 0.01 in 0.35 s.
        ball.AddComponent<EffectMotion>(m => { m.StartScale = new Vector3(size * 0.7f); m.EndScale = new Vector3(0.01f); m.Seconds = 0.35f; });
        EffectKit.Glowlight(blast.Transform, new Color(1f, 0.6f, 0.2f), 3f, size * 6f, Vector3.Zero);
        // The longer time wins here, and the floor of 0.6 s outlasts the ball's 0.35 s of motion,
        // so even particles of 0.2 s cannot end the blast before the ball has shrunk.
        blast.AddComponent<PooledEffect>(m => m.Lifetime = MathF.Max(fire.Duration, 0.6f));
        return blast;
    });
}
