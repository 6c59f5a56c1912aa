using System.Numerics;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>One suspension ray: where it hangs on the body, its wheel's radius, and what it does.</summary>
public sealed class CarWheel
{
    public Vector3 LocalAnchor;
    /// <summary>The wheel's radius: the ray reaches the travel plus this below the anchor.</summary>
    public float Radius = 0.4f;
    public bool Steers;
    public bool Driven;
    public bool Rear;

    public bool Grounded { get; internal set; }
    /// <summary>0 at full droop, 1 fully pressed in.</summary>
    public float Compression { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>How far below the anchor, along the body's down, the wheel's centre is: on the ground, or at full droop in the air.</summary>
    public float CentreDrop { get; internal set; }
}
