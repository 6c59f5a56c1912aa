using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>A trigger or collision callback waiting to be delivered at the end of a fixed step.</summary>
internal struct ContactEvent
{
    public LifecycleCallback Kind;
    public Collider A;
    public Collider B;
    public bool HasContact;
    public Vector3 Point;
    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal;
    public float Separation;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
}
