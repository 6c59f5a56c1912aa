namespace Ironvale.Engine.Rendering;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleEmitterShape
{
    /// <summary>From the centre, in all directions.</summary>
    Sphere,

    /// <summary>From the centre, upwards within the cone angle.</summary>
    Cone,

    /// <summary>Anywhere on a horizontal square of the emitter radius, moving along the base velocity.</summary>
    Area,
}
