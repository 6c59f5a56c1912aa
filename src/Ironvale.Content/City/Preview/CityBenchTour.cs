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

    public Vector3 Centre;
    /// <summary>What the circles after the first go round.</summary>
    public Vector3 Later;
    public Vector3 StreetFrom;
    public Vector3 StreetTo;

    private float _time;

    /// <summary>Puts the tour's camera into the running scene, over the city planned by <paramref name="layout"/>.</summary>
    public static CityBenchTour Place(CityLayout layout)
    {
        var cameraObject = new SceneObject("BenchTourCamera");
        cameraObject.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 100f; });
        var tour = cameraObject.AddComponent<CityBenchTour>();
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
        // Unscaled, so a paused game or a slowed moment does not stop the tour.
        float t = _time % (CircleSeconds + StreetSeconds);
        var centre = _time < CircleSeconds ? Centre : Later;
        _time += Time.UnscaledDeltaTime;
        if (t < CircleSeconds)
        {
            float angle = t / CircleSeconds * MathF.Tau;
            var at = centre + new Vector3(MathF.Cos(angle) * CircleRadius, CircleHeight, MathF.Sin(angle) * CircleRadius);
            Transform.Position = at;
            // Looking across the middle at the far side, a little down.
            Transform.LookAt(centre + new Vector3(-MathF.Cos(angle) * CircleRadius, 12f, -MathF.Sin(angle) * CircleRadius));
            return;
        }
        float s = (t - CircleSeconds) / StreetSeconds;
        var street = Vector3.Lerp(StreetFrom, StreetTo, s) + Vector3.UnitY * StreetHeight;
        Transform.Position = street;
        Transform.LookAt(street + Vector3.Normalize(StreetTo - StreetFrom) * 30f - Vector3.UnitY * 4f);
    }
}
