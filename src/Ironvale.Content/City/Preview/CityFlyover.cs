using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.City;

/// <summary>
/// Flies the camera over the city for a look at it: a wide circle high above, then a low
/// pass down a street, then round again.
/// </summary>
public sealed class CityFlyover : Behaviour
{
    public float Radius = 300f;
    public float Height = 170f;
    public float OrbitSeconds = 40f;
    public float StreetY = 9f;
    public Vector3 StreetFrom;
    public Vector3 StreetTo;

    public override void LateUpdate()
    {
        float t = Time.ScaledTime % (OrbitSeconds * 1.5f);
        if (t < OrbitSeconds)
        {
            float angle = t / OrbitSeconds * MathF.Tau + 0.6f;
            Transform.Position = new Vector3(MathF.Cos(angle) * Radius, Height, MathF.Sin(angle) * Radius);
            Transform.LookAt(new Vector3(0f, 10f, 0f));
            return;
        }
        float s = (t - OrbitSeconds) / (OrbitSeconds * 0.5f);
        var at = Vector3.Lerp(StreetFrom, StreetTo, s) + Vector3.UnitY * StreetY;
        Transform.Position = at;
        Transform.LookAt(at + Vector3.Normalize(StreetTo - StreetFrom) * 30f - Vector3.UnitY * 4f);
    }
}
