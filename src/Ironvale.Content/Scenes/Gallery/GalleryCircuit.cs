using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>Drives a vehicle round a circle, facing where it goes, with an optional hover bob.</summary>
public sealed class GalleryCircuit : Behaviour
{
    private float _angle;

    public Vector3 Centre;
    public float Radius = 4f;

    /// <summary>Metres per second; negative goes clockwise.</summary>
    public float Speed = 5f;
    public float Height;
    public float Bob;

    public override void Update()
    {
        _angle += Speed * Time.DeltaTime / Radius;
        var offset = new Vector3(MathF.Cos(_angle), 0f, -MathF.Sin(_angle)) * Radius;
        var heading = new Vector3(-MathF.Sin(_angle), 0f, -MathF.Cos(_angle)) * MathF.Sign(Speed);
        Transform.Position = Centre + offset + new Vector3(0f, Height + Bob * MathF.Sin(_angle * 3f), 0f);
        Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
    }
}
