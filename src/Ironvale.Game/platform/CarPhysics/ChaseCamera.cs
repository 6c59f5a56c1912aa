using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>
/// Follows a vehicle from behind and above at a set distance, easing toward its heading; drawn
/// pulled in front of whatever stands between the body and where it follows from.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? Target;
    /// <summary>Distance behind the target; other features widen it (nitro) or read it.</summary>
    public float Distance = 9f;
    public float Height = 3.5f;
    public float LookHeight = 1.2f;
    public float Sharpness = 6f;

    private readonly CameraPullIn _pullIn = new();
    private Camera? _camera;
    private Vector3 _follow;
    private bool _placed;

    /// <summary>Where the camera follows from, before the pull-in.</summary>
    public Vector3 FollowPosition => _follow;

    public CameraPullIn PullIn => _pullIn;

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void OnEnable()
    {
        _placed = false;
        _pullIn.Reset();
    }

    public override void LateUpdate()
    {
        if (Target == null) return;
        var forward = Target.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var wanted = Target.Position - forward * Distance + new Vector3(0f, Height, 0f);
        float blend = _placed ? 1f - MathF.Exp(-Sharpness * Time.DeltaTime) : 1f;
        _follow = Vector3.Lerp(_placed ? _follow : wanted, wanted, blend);
        var focus = Target.Position + new Vector3(0f, LookHeight, 0f);
        Transform.Position = _pullIn.Resolve(focus, _follow, Target, _camera, Time.DeltaTime);
        Transform.LookAt(focus);
        _placed = true;
    }
}
