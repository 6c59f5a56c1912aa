using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// One primitive of a collider as the physics system sees it: its pose relative to the collider's
/// transform, its world pose and bounds, and where it sits in the grid and in the simulation.
/// </summary>
internal sealed class ShapeProxy
{
    private static int _nextId;

    public ShapeProxy(Collider owner)
    {
        Owner = owner;
        Id = Interlocked.Increment(ref _nextId);
    }

    public readonly Collider Owner;
    public readonly int Id;

    // Authored values, in the collider transform's local space (before scale).
    public ShapeKind Kind;
    public Vector3 LocalCenter;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalHalfExtents;
    public float LocalRadius;
    /// <summary>Half the full capsule height, caps included.</summary>
    public float LocalHalfHeight;
    /// <summary>The collider-local axis (0 X, 1 Y, 2 Z) a capsule runs along.</summary>
    public int CapsuleAxis = 1;

    // World pose, refreshed when the transform changes.
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 HalfExtents;
    public float Radius;
    /// <summary>Half the length of a capsule's inner segment.</summary>
    public float HalfSegment;
    public Vector3 Min, Max;
    public int PoseVersion = int.MinValue;

    // Grid bookkeeping.
    public bool InGrid;
    public bool Oversized;
    public int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    public int Stamp;

    public ProxyShape? SimulationShape;
    /// <summary>The simulation shape of this proxy's latest life, kept so showing the collider again allocates nothing.</summary>
    public ProxyShape? KeptShape;

    public bool IsTrigger => Owner.IsTrigger;
    public int Layer => Owner.SceneObject.Layer;

    public void UpdatePose(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        Position = transform.TransformPoint(LocalCenter);
        Rotation = Quaternion.Normalize(transform.Rotation * LocalRotation);
        switch (Kind)
        {
            case ShapeKind.Box:
                HalfExtents = Vector3.Max(LocalHalfExtents * scale, new Vector3(0.0005f));
                Vector3 extent = RotatedExtent(HalfExtents, Rotation);
                Min = Position - extent;
                Max = Position + extent;
                break;
            case ShapeKind.Sphere:
                Radius = MathF.Max(LocalRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 0.0005f);
                Min = Position - new Vector3(Radius);
                Max = Position + new Vector3(Radius);
                break;
            default:
                float axisScale = Axis(scale, CapsuleAxis);
                float sideScale = MathF.Max(Axis(scale, (CapsuleAxis + 1) % 3), Axis(scale, (CapsuleAxis + 2) % 3));
                Radius = MathF.Max(LocalRadius * sideScale, 0.0005f);
                HalfSegment = MathF.Max(LocalHalfHeight * axisScale - Radius, 0f);
                Vector3 axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfSegment + new Vector3(Radius);
                Min = Position - axis;
                Max = Position + axis;
                break;
        }
        PoseVersion = transform.Version;
    }

    public Bounds Bounds => Bounds.FromMinMax(Min, Max);

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 RotatedExtent(Vector3 half, Quaternion rotation)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
