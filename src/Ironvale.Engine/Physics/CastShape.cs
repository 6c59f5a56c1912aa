/*
 * Lets a query treat a ray, a sphere and an oriented box alike. The factories fix the form and its
 * cleaned dimensions, and Cast and Overlaps choose the matching ShapeTests routine from that form.
 * Extent gives the half size of the axis-aligned box around the shape.
 */
using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>What a query sweeps or places: a ray (a point), a sphere or an oriented box.</summary>
internal readonly struct CastShape
{
    private enum Form { Ray, Sphere, Box }

    private readonly Form _form;
    private readonly float _radius;
    private readonly Vector3 _halfExtents;
    private readonly Quaternion _rotation;

    private CastShape(Form form, float radius, Vector3 halfExtents, Quaternion rotation)
    {
        _form = form;
        _radius = radius;
        _halfExtents = halfExtents;
        _rotation = rotation;
    }

    public static CastShape Ray => new(Form.Ray, 0f, Vector3.Zero, Quaternion.Identity);
    /// <summary>
    /// The floor of 1e-4 keeps a zero or negative radius from producing an empty shape.
    /// </summary>
    public static CastShape Sphere(float radius) => new(Form.Sphere, MathF.Max(radius, 1e-4f), Vector3.Zero, Quaternion.Identity);
    /// <summary>
    /// Signs are dropped before the floor applies, so (-1, 0, 2) becomes (1, 0.0001, 2).
    /// </summary>
    public static CastShape Box(Vector3 halfExtents, Quaternion rotation) =>
        new(Form.Box, 0f, Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f)), Quaternion.Normalize(rotation));

    /// <summary>Half size of the shape's world bounds.</summary>
    public Vector3 Extent => _form switch
    {
        Form.Ray => Vector3.Zero,
        Form.Sphere => new Vector3(_radius),
        _ => Vector3.Abs(Vector3.Transform(new Vector3(_halfExtents.X, 0, 0), _rotation))
             + Vector3.Abs(Vector3.Transform(new Vector3(0, _halfExtents.Y, 0), _rotation))
             + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, _halfExtents.Z), _rotation)),
    };

    /// <summary>Casts along a unit direction; shapes that already hold the start are not hits.</summary>
    public bool Cast(ShapeProxy proxy, Vector3 origin, Vector3 direction, out float distance, out Vector3 point, out Vector3 normal)
    {
        bool hit;
        switch (_form)
        {
            case Form.Ray:
                hit = ShapeTests.Ray(proxy, origin, direction, out distance, out normal);
                // Computed on a miss as well, so the point means something only when the method
                // returns true.
                point = origin + direction * distance;
                break;
            case Form.Sphere:
                // A sphere looks the same however it is turned, so the identity rotation will do.
                hit = ShapeTests.Sweep(ShapeTests.Sphere(_radius), Quaternion.Identity, origin, direction, proxy, out distance, out point, out normal);
                break;
            default:
                hit = ShapeTests.Sweep(ShapeTests.Box(_halfExtents), _rotation, origin, direction, proxy, out distance, out point, out normal);
                break;
        }
        // A distance of zero or less counts as no hit, and the finite check also rejects infinity
        // and NaN.
        return hit && distance > 0f && float.IsFinite(distance);
    }

    /// <summary>
    /// A ray has radius 0, so it is tested here as a sphere of radius 1e-4 around the centre.
    /// </summary>
    public bool Overlaps(ShapeProxy proxy, Vector3 center) => _form switch
    {
        Form.Box => ShapeTests.Overlap(ShapeTests.Box(_halfExtents), _rotation, center, proxy),
        _ => ShapeTests.Overlap(ShapeTests.Sphere(MathF.Max(_radius, 1e-4f)), Quaternion.Identity, center, proxy),
    };
}
