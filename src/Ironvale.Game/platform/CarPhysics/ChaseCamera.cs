using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>Follows a vehicle from behind and above at a set distance, easing toward its heading.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? Target;
    /// <summary>Distance behind the target; other features widen it (nitro) or read it.</summary>
    public float Distance = 9f;
    public float Height = 3.5f;
    public float LookHeight = 1.2f;
    public float Sharpness = 6f;

    private bool _placed;

    public override void OnEnable() => _placed = false;

    public override void LateUpdate()
    {
        if (Target == null) return;
        var forward = Target.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var wanted = Target.Position - forward * Distance + new Vector3(0f, Height, 0f);
        float blend = _placed ? 1f - MathF.Exp(-Sharpness * Time.DeltaTime) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(Target.Position + new Vector3(0f, LookHeight, 0f));
        _placed = true;
    }
}
