using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// What the screen camera sees this frame, for deciding how often a rig is posed: not at all out
/// of view (outside the frustum, beyond the far clip), every frame while the body stands tall
/// on screen, and every second, fourth or eighth frame as it shrinks to a few pixels.
/// </summary>
internal readonly struct RigView
{
    /// <summary>Fraction of the screen's height a body must fill to be posed every frame (a person at about 30 m).</summary>
    public const float FullRateScreenHeight = 0.05f;
    public const int SlowestInterval = 8;

    private readonly Frustum _frustum;
    private readonly Vector3 _eye;
    private readonly float _orthographicHeight;
    private readonly float _tanHalfFieldOfView;

    private RigView(Camera camera)
    {
        _frustum = Frustum.FromViewProjection(camera.ViewProjection);
        _eye = camera.Transform.Position;
        _orthographicHeight = camera.Orthographic ? 2f * MathF.Max(camera.OrthographicSize, 1e-3f) : 0f;
        _tanHalfFieldOfView = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
    }

    public static RigView Of(Camera camera) => new(camera);

    /// <summary>Frames between poses of a body <paramref name="height"/> tall standing at <paramref name="feet"/>; 0 when out of view.</summary>
    public int IntervalFor(Vector3 feet, float height)
    {
        // A box twice the body's height round its middle holds it in any pose: lying down, kicking, arms up.
        var centre = feet + new Vector3(0f, height * 0.5f, 0f);
        if (!_frustum.Intersects(new Bounds(centre, new Vector3(height * 2f)))) return 0;
        float screenHeight = _orthographicHeight > 0f
            ? height / _orthographicHeight
            : height / (2f * MathF.Max(Vector3.Distance(_eye, centre), 1e-3f) * _tanHalfFieldOfView);
        int interval = 1;
        for (float needed = FullRateScreenHeight; screenHeight < needed && interval < SlowestInterval; needed *= 0.5f) interval *= 2;
        return interval;
    }
}
