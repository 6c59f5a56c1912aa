using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Scenes;

/// <summary>Drives a prop back and forth along a line, bobbing and turning (traffic and floating crates of the showcase).</summary>
public sealed class ShowcaseMover : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Period = 8f;
    public float Phase;
    public float Bob;
    public float Spin;

    /// <summary>Back and forth; otherwise from start to end and round again (traffic).</summary>
    public bool PingPong = true;

    public override void Update()
    {
        float t = (Time.ScaledTime / Period + Phase) % 1f;
        float s = t;
        if (PingPong)
        {
            s = t < 0.5f ? t * 2f : 2f - t * 2f;
            s = s * s * (3f - 2f * s);
        }
        var p = Vector3.Lerp(From, To, s);
        p.Y += MathF.Sin((Time.ScaledTime + Phase * 10f) * 2f) * Bob;
        Transform.LocalPosition = p;
        if (Spin != 0f) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.ScaledTime * Spin + Phase * 6f);
        else if (PingPong && To != From) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t < 0.5f ? 0f : MathF.PI);
    }
}
