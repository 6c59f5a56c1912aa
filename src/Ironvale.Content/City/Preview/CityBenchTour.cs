using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.City;

/// <summary>
/// The benchmark's camera path through the city, the same every run: a slow circle among the tall
/// blocks round the central crossing, then down the central street at a player's camera height,
/// then round again, round <see cref="Later"/> (the crossing unless another place is set). Its
/// camera outranks the game's, so it draws the screen; the game plays on.
/// </summary>
public sealed class CityBenchTour : Behaviour
{
    public const float CircleSeconds = 8f;
    public const float StreetSeconds = 10f;
    public const float CircleRadius = 55f;
    public const float CircleHeight = 28f;
    public const float StreetHeight = 9f;

    /// <summary>Metres a circle keeps above the roofs under its path, and beside their walls.</summary>
    public const float Clearance = 6f;

    // The height of the point across the circle the camera looks at, flying at CircleHeight.
    private const float LookHeight = 12f;

    // Heights along a circle, one a half degree.
    private const int Samples = 720;

    public Vector3 StreetFrom;
    public Vector3 StreetTo;

    private IReadOnlyList<BuildingLot> _buildings = Array.Empty<BuildingLot>();
    private Vector3 _centre, _later;
    private readonly float[] _centreHeights = new float[Samples];
    private readonly float[] _laterHeights = new float[Samples];
    private float _time;

    /// <summary>What the first circle goes round.</summary>
    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; Profile(value, _centreHeights); }
    }

    /// <summary>What the circles after the first go round.</summary>
    public Vector3 Later
    {
        get => _later;
        set { _later = value; Profile(value, _laterHeights); }
    }

    /// <summary>Puts the tour's camera into the running scene, over the city planned by <paramref name="layout"/>.</summary>
    public static CityBenchTour Place(CityLayout layout)
    {
        var cameraObject = new SceneObject("BenchTourCamera");
        cameraObject.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 100f; });
        var tour = cameraObject.AddComponent<CityBenchTour>();
        tour._buildings = layout.Buildings;
        // The central crossing is downtown: heights fall off from the middle of the grid.
        var centre = layout.Bounds.Center;
        tour.Centre = centre;
        tour.Later = centre;
        tour.StreetFrom = centre with { Z = layout.Bounds.MinZ + layout.Settings.RoadWidth };
        tour.StreetTo = centre with { Z = layout.Bounds.MaxZ - layout.Settings.RoadWidth };
        // The lane just right of the centre line, as a car would drive it.
        float lane = layout.Settings.LaneWidth * 0.5f;
        tour.StreetFrom.X += lane;
        tour.StreetTo.X += lane;
        tour.LateUpdate();
        return tour;
    }

    public override void LateUpdate()
    {
        var (at, target) = PoseAt(_time);
        // Unscaled, so a paused game or a slowed moment does not stop the tour.
        _time += Time.UnscaledDeltaTime;
        Transform.Position = at;
        Transform.LookAt(target);
    }

    /// <summary>Where the camera is and what it looks at <paramref name="time"/> seconds into the tour.</summary>
    public (Vector3 At, Vector3 Target) PoseAt(float time)
    {
        float t = time % (CircleSeconds + StreetSeconds);
        bool first = time < CircleSeconds;
        var centre = first ? _centre : _later;
        if (t < CircleSeconds)
        {
            float angle = t / CircleSeconds * MathF.Tau;
            float height = HeightAt(first ? _centreHeights : _laterHeights, t / CircleSeconds);
            var at = centre + new Vector3(MathF.Cos(angle) * CircleRadius, height, MathF.Sin(angle) * CircleRadius);
            // Looking across the middle at the far side, a little down, and further down the higher it climbed.
            float lookAt = LookHeight + (height - CircleHeight) * 0.5f;
            return (at, centre + new Vector3(-MathF.Cos(angle) * CircleRadius, lookAt, -MathF.Sin(angle) * CircleRadius));
        }
        float s = (t - CircleSeconds) / StreetSeconds;
        var street = Vector3.Lerp(StreetFrom, StreetTo, s) + Vector3.UnitY * StreetHeight;
        return (street, street + Vector3.Normalize(StreetTo - StreetFrom) * 30f - Vector3.UnitY * 4f);
    }

    // Between two samples, the height along the line joining them.
    private static float HeightAt(float[] heights, float turn)
    {
        float at = turn * Samples;
        int i = (int)MathF.Floor(at) % Samples;
        return heights[i] + (heights[(i + 1) % Samples] - heights[i]) * (at - MathF.Floor(at));
    }

    // The circle's height at each sample: above every roof within the clearance of the camera, and
    // climbing to it (and coming down after it) no steeper than one metre up for a metre flown.
    private void Profile(Vector3 centre, float[] heights)
    {
        float step = MathF.Tau * CircleRadius / Samples;
        for (int i = 0; i < Samples; i++)
        {
            float angle = i * MathF.Tau / Samples;
            var at = centre + new Vector3(MathF.Cos(angle) * CircleRadius, 0f, MathF.Sin(angle) * CircleRadius);
            float height = CircleHeight;
            for (int b = 0; b < _buildings.Count; b++)
                if (_buildings[b].Footprint.DistanceTo(at) < Clearance) height = MathF.Max(height, _buildings[b].Height - centre.Y + Clearance);
            heights[i] = height;
        }
        // Twice round each way, so a climb carries on past the circle's start.
        for (int pass = 0; pass < 2 * Samples; pass++)
        {
            int i = pass % Samples;
            heights[i] = MathF.Max(heights[i], heights[(i + Samples - 1) % Samples] - step);
            int j = Samples - 1 - i;
            heights[j] = MathF.Max(heights[j], heights[(j + 1) % Samples] - step);
        }
    }
}
