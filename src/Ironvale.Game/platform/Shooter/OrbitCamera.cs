using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// A camera that orbits a focus above the player: turned by the look input of
/// <see cref="InputSource"/> (unscaled time, so it still turns while the game is slowed), pitch
/// clamped, and pulled in front of whatever stands between the focus and the camera (a building,
/// a tree's crown) so nothing hides the robot. Place it on the camera's object; it moves after
/// everything else.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    private readonly CameraPullIn _pullIn = new();
    private Camera? _camera;

    public Transform? Target;
    public ThirdPersonInput? InputSource;

    public float Distance = 5f;
    public float FocusHeight = 1.8f;

    /// <summary>Heading in degrees; 0 looks along -Z, positive turns to the left (counter-clockwise seen from above).</summary>
    public float HorizontalAngle;

    /// <summary>Elevation in degrees; positive is above the focus looking down.</summary>
    public float VerticalAngle = 15f;

    /// <summary>Elevation <see cref="LockToPlayer"/> returns to.</summary>
    public float DefaultVerticalAngle = 15f;

    public float MinVerticalAngle = -30f;
    public float MaxVerticalAngle = 60f;

    /// <summary>Degrees per second at full look input.</summary>
    public float RotationSpeed = 120f;

    public int ObstructionMask = Physics.DefaultRaycastLayers;

    /// <summary>How far the camera actually is from the focus after the obstruction pull-in.</summary>
    public float CurrentDistance { get; private set; }

    /// <summary>How far the focus moves to the view's right while a gun is in hand, so the aim mark sits beside the body.</summary>
    public float ShoulderOffset = 1.2f;

    public Vector3 FocusPoint
    {
        get
        {
            var focus = (Target?.Position ?? Vector3.Zero) + new Vector3(0f, FocusHeight, 0f);
            if (InputSource != null && InputSource.IsAiming && float.IsFinite(ShoulderOffset)) focus += PlanarRight * ShoulderOffset;
            return focus;
        }
    }

    public Quaternion ViewRotation => Quaternion.CreateFromYawPitchRoll(Radians(HorizontalAngle), -Radians(VerticalAngle), 0f);

    /// <summary>Horizontal forward of the view (for camera-relative movement).</summary>
    public Vector3 PlanarForward
    {
        get
        {
            float yaw = Radians(HorizontalAngle);
            return new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        }
    }

    public Vector3 PlanarRight
    {
        get
        {
            var f = PlanarForward;
            return new Vector3(-f.Z, 0f, f.X);
        }
    }

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void OnEnable() => _pullIn.Reset();

    public override void Start() => Place();

    public override void LateUpdate()
    {
        var look = InputSource?.LookInput ?? Vector2.Zero;
        if (MathF.Abs(look.X) > 1e-3f || MathF.Abs(look.Y) > 1e-3f)
        {
            float step = RotationSpeed * Time.UnscaledDeltaTime;
            HorizontalAngle -= look.X * step;
            VerticalAngle += look.Y * step;
        }
        Place();
    }

    /// <summary>Swings the camera straight behind the target's facing, at the default elevation, at once.</summary>
    public void LockToPlayer()
    {
        if (Target == null) return;
        var forward = Target.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-8f)
            HorizontalAngle = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
        VerticalAngle = DefaultVerticalAngle;
        Place();
    }

    /// <summary>Clamps the angles and puts the camera where they and the obstruction say.</summary>
    public void Place()
    {
        float min = MinVerticalAngle, max = MathF.Max(MaxVerticalAngle, MinVerticalAngle);
        VerticalAngle = float.IsFinite(VerticalAngle) ? Math.Clamp(VerticalAngle, min, max) : DefaultVerticalAngle;
        HorizontalAngle = float.IsFinite(HorizontalAngle) ? Wrap(HorizontalAngle) : 0f;
        var rotation = ViewRotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var focus = FocusPoint;
        _pullIn.Mask = ObstructionMask;
        Transform.Position = _pullIn.Resolve(focus, focus - forward * MathF.Max(Distance, 0f), Target, _camera, Time.UnscaledDeltaTime);
        CurrentDistance = Vector3.Distance(Transform.Position, focus);
        Transform.Rotation = rotation;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
