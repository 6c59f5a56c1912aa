using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// The flying forms' camera: follows the craft from behind and above, looking ahead of its nose,
/// and catches up the faster the farther behind it is. While <see cref="ForceCameraMovement"/> is
/// set (quest openings) it holds its offset without easing or turning. It is drawn pulled in front
/// of whatever stands between the craft and it.
/// </summary>
public sealed class FlightView : Behaviour
{
    public Transform? Target;
    public float FollowSpeed = 0.5f;
    public float TurnSpeed = 5f;
    /// <summary>x: look-ahead distance, y: height factor, z: follow distance.</summary>
    public Vector3 CameraDistanceVector = new(10f, 0.5f, 10f);
    public bool ForceCameraMovement;
    private Vector3 positionTargetUp;

    private readonly CameraPullIn _pullIn = new();
    private Camera? _camera;
    private Vector3 _follow;
    private bool _following;

    /// <summary>Where the view follows from, before the pull-in.</summary>
    public Vector3 FollowPosition => _following ? _follow : Transform.Position;

    public CameraPullIn PullIn => _pullIn;

    public override void Awake() => _camera = GetComponent<Camera>() ?? GetComponentInChildren<Camera>(true);

    public override void OnEnable()
    {
        _follow = Transform.Position;
        _following = true;
        _pullIn.Reset();
        // The first flight would otherwise ease toward the craft itself.
        if (positionTargetUp == Vector3.Zero && Target != null) positionTargetUp = OffsetDirection(Target);
    }

    public override void FixedUpdate()
    {
        if (Target == null) return;
        if (ForceCameraMovement)
        {
            _follow = Target.Position + positionTargetUp * CameraDistanceVector.Z;
            Transform.Position = _follow;
            return;
        }
        Transform.Position = _follow;
        Transform.LookAt(Target.Position + Target.Forward * CameraDistanceVector.X);
        float dt = Time.DeltaTime;
        positionTargetUp = Vector3.Lerp(positionTargetUp, OffsetDirection(Target), Clamp01(dt * TurnSpeed));
        var wanted = Target.Position + positionTargetUp * CameraDistanceVector.Z;
        _follow = Vector3.Lerp(_follow, wanted, Clamp01(dt * Vector3.Distance(_follow, wanted) * FollowSpeed));
        Transform.Position = _follow;
    }

    public override void LateUpdate()
    {
        if (Target == null) return;
        var drawn = _pullIn.Resolve(Target.Position, _follow, Target, _camera, Time.DeltaTime);
        Transform.Position = drawn;
        if (_pullIn.Blocked && !ForceCameraMovement) Transform.LookAt(Target.Position + Target.Forward * CameraDistanceVector.X);
    }

    private Vector3 OffsetDirection(Transform target) => target.Up * CameraDistanceVector.Y - target.Forward;

    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
