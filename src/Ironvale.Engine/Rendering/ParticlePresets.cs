/*
 * Defines ready-made effects as shared immutable presets, which ParticleSystem reads while
 * spawning and simulating. Looping effects rely on Rate, while one-shot effects leave Rate at zero
 * and rely on Burst. MaxParticles has to cover the rate times the longest lifetime, or the whole
 * burst, because spawns beyond it are dropped. The All list is initialized after the fields it
 * reads, and must stay below them or it would capture nulls.
 */
using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>The stock effects: smoke, fire, explosion, sparks, coins, confetti and rain.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Upward gravity against drag pulls the rise speed towards about 0.6 / 0.4 = 1.5. At 14 per
    /// second and at most 3.2 seconds of life, about 45 particles are alive, within the cap of 64.
    /// </summary>
    public static readonly ParticlePreset Smoke = new()
    {
        Name = "Smoke", Duration = 2f, Loop = true, Rate = 14f, MaxParticles = 64,
        MinLifetime = 2f, MaxLifetime = 3.2f, MinSpeed = 0.6f, MaxSpeed = 1.4f,
        StartSize = 0.5f, EndSize = 2.2f, StartColor = new(0.45f, 0.45f, 0.47f, 0.7f), EndColor = new(0.7f, 0.7f, 0.72f, 0f),
        Gravity = new(0f, 0.6f, 0f), Drag = 0.4f, Emitter = ParticleEmitterShape.Cone, ConeAngle = 18f, EmitterRadius = 0.3f,
    };

    /// <summary>
    /// Particles shrink and fade while accelerating upwards. About 40 × 0.9 = 36 are alive at most,
    /// well under the cap.
    /// </summary>
    public static readonly ParticlePreset Fire = new()
    {
        Name = "Fire", Duration = 1f, Loop = true, Rate = 40f, MaxParticles = 96,
        MinLifetime = 0.5f, MaxLifetime = 0.9f, MinSpeed = 1.2f, MaxSpeed = 2.4f,
        StartSize = 0.6f, EndSize = 0.1f, StartColor = new(1f, 0.85f, 0.25f, 1f), EndColor = new(0.9f, 0.15f, 0.02f, 0f),
        Gravity = new(0f, 1.5f, 0f), Emitter = ParticleEmitterShape.Cone, ConeAngle = 12f, EmitterRadius = 0.35f, Additive = true,
    };

    /// <summary>
    /// The strong drag brakes the fast burst soon after it starts. Duration outlasts the longest
    /// lifetime of 1.1, so the system stops playing only after its particles are gone.
    /// </summary>
    public static readonly ParticlePreset Explosion = new()
    {
        Name = "Explosion", Duration = 1.2f, Burst = 60, MaxParticles = 80,
        MinLifetime = 0.4f, MaxLifetime = 1.1f, MinSpeed = 4f, MaxSpeed = 11f,
        StartSize = 1.1f, EndSize = 0.2f, StartColor = new(1f, 0.9f, 0.4f, 1f), EndColor = new(0.6f, 0.1f, 0.02f, 0f),
        Gravity = new(0f, -2f, 0f), Drag = 2.5f, Emitter = ParticleEmitterShape.Sphere, EmitterRadius = 0.5f, Additive = true,
    };

    /// <summary>
    /// Sets no emitter, so the default sphere with radius zero throws all sparks from the centre.
    /// Some live up to 0.6 seconds, past the 0.4 second cycle, and finish after playing ends.
    /// </summary>
    public static readonly ParticlePreset Sparks = new()
    {
        Name = "Sparks", Duration = 0.4f, Burst = 24, MaxParticles = 32,
        MinLifetime = 0.25f, MaxLifetime = 0.6f, MinSpeed = 4f, MaxSpeed = 9f,
        StartSize = 0.08f, EndSize = 0.02f, StartColor = new(1f, 0.95f, 0.6f, 1f), EndColor = new(1f, 0.5f, 0.1f, 0f),
        Gravity = new(0f, -12f, 0f), Shape = ParticleShape.Streak, Additive = true,
    };

    /// <summary>
    /// Alpha stays at 1 at both ends, so coins vanish at the end of their life without fading.
    /// </summary>
    public static readonly ParticlePreset Coins = new()
    {
        Name = "Coins", Duration = 1f, Burst = 16, MaxParticles = 24,
        MinLifetime = 0.9f, MaxLifetime = 1.3f, MinSpeed = 3f, MaxSpeed = 5f,
        StartSize = 0.25f, EndSize = 0.25f, StartColor = new(1f, 0.82f, 0.1f, 1f), EndColor = new(1f, 0.9f, 0.3f, 1f),
        Gravity = new(0f, -9f, 0f), MaxSpin = 8f, Emitter = ParticleEmitterShape.Cone, ConeAngle = 35f, Shape = ParticleShape.Cube,
    };

    /// <summary>
    /// With a palette set, each piece keeps the colour it was born with, and the start and end
    /// colours go unused.
    /// </summary>
    public static readonly ParticlePreset Confetti = new()
    {
        Name = "Confetti", Duration = 2f, Burst = 80, MaxParticles = 100,
        MinLifetime = 1.8f, MaxLifetime = 3f, MinSpeed = 4f, MaxSpeed = 8f,
        StartSize = 0.14f, EndSize = 0.14f, Gravity = new(0f, -3f, 0f), Drag = 1.4f, MaxSpin = 10f,
        Emitter = ParticleEmitterShape.Cone, ConeAngle = 40f, Shape = ParticleShape.Cube,
        Palette = [new(0.95f, 0.2f, 0.3f), new(0.2f, 0.7f, 0.95f), new(1f, 0.85f, 0.1f), new(0.3f, 0.9f, 0.4f), new(0.8f, 0.3f, 0.95f)],
    };

    /// <summary>
    /// Speed is zero because the area emitter gives no direction; BaseVelocity alone moves the
    /// drops, at a constant rate since gravity and drag are zero. They fall 19 to 22 units before
    /// dying, and about 220 × 1.4 = 308 are alive at most.
    /// </summary>
    public static readonly ParticlePreset Rain = new()
    {
        Name = "Rain", Duration = 1f, Loop = true, Rate = 220f, MaxParticles = 400,
        MinLifetime = 1.2f, MaxLifetime = 1.4f, MinSpeed = 0f, MaxSpeed = 0f,
        StartSize = 0.03f, EndSize = 0.03f, StartColor = new(0.7f, 0.78f, 0.9f, 0.6f), EndColor = new(0.7f, 0.78f, 0.9f, 0.6f),
        BaseVelocity = new(0.5f, -16f, 0f), Emitter = ParticleEmitterShape.Area, EmitterRadius = 20f, Shape = ParticleShape.Streak,
    };

    /// <summary>Every stock preset, for menus and tests.</summary>
    public static IReadOnlyList<ParticlePreset> All { get; } = [Smoke, Fire, Explosion, Sparks, Coins, Confetti, Rain];
}
