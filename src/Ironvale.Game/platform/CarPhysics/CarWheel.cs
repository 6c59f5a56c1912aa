using System.Numerics;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>One suspension ray: where it hangs on the body, and what it does; the drawn wheels follow the body's motion on their own.</summary>
public sealed class CarWheel
{
    public Vector3 LocalAnchor;
    public bool Steers;
    public bool Driven;
    public bool Rear;

    public bool Grounded { get; internal set; }
    /// <summary>0 at full droop, 1 fully pressed in.</summary>
    public float Compression { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
}
