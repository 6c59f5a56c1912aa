using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>
/// One collider primitive in world space, for debug views. A capsule runs along its rotation's Y axis
/// with <see cref="HalfSegment"/> between the centres of its caps.
/// </summary>
public readonly record struct ColliderShapeInfo(
    ShapeKind Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 HalfExtents,
    float Radius,
    float HalfSegment,
    bool IsTrigger,
    bool IsStatic,
    bool IsKinematic,
    Collider Collider);
