namespace Ironvale.Engine.Physics;

/// <summary>The primitive a collider shape is made of.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    /// <summary>A capsule whose axis is the shape's local Y.</summary>
    Capsule,
}
