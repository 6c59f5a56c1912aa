using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>Result of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }
    public float Distance { get; internal set; }
    /// <summary>Area mask bit of the area found.</summary>
    public int Mask { get; internal set; }
    public bool Hit { get; internal set; }
}
