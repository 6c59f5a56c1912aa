namespace Ironvale.Engine.Rendering;

/// <summary>How the renderer draws a particle.</summary>
public enum ParticleShape
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A thin quad along the velocity (rain, sparks).</summary>
    Streak,

    /// <summary>A small spinning cube (debris, confetti, coins).</summary>
    Cube,
}
