using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>The settings of a particle effect. Immutable; make variants with <c>with</c>.</summary>
public sealed record ParticlePreset
{
    public string Name { get; init; } = "Particles";

    /// <summary>Seconds one cycle lasts; looping systems start over.</summary>
    public float Duration { get; init; } = 1f;
    public bool Loop { get; init; }

    /// <summary>Particles per second while playing, and particles at the start of each cycle.</summary>
    public float Rate { get; init; }
    public int Burst { get; init; }
    public int MaxParticles { get; init; } = 128;

    public float MinLifetime { get; init; } = 1f;
    public float MaxLifetime { get; init; } = 1f;
    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 1f;
    public float StartSize { get; init; } = 0.2f;
    public float EndSize { get; init; } = 0.2f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White;

    /// <summary>When set, each particle picks one of these instead of the start colour.</summary>
    public Color[]? Palette { get; init; }

    public Vector3 Gravity { get; init; }
    public Vector3 BaseVelocity { get; init; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; init; }
    public float MaxSpin { get; init; }
    public ParticleEmitterShape Emitter { get; init; } = ParticleEmitterShape.Sphere;
    public float EmitterRadius { get; init; }
    public float ConeAngle { get; init; } = 25f;
    public ParticleShape Shape { get; init; } = ParticleShape.Billboard;

    /// <summary>Glows: drawn additively, unaffected by fog.</summary>
    public bool Additive { get; init; }
}
