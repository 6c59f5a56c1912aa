using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// A camera that orbits a focus above the player: turned by the look input of
/// <see cref="InputSource"/> (unscaled time, so it still turns while the game is slowed), pitch
/// clamped, and pulled in front of whatever stands between the focus and the camera so a building
/// never hides the robot. Place it on the camera's object; it moves after everything else.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    private const int HitCapacity = 8;
    private readonly RaycastHit[] _hits = new RaycastHit[HitCapacity];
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

    public Vector3 FocusPoint => (Target?.Position ?? Vector3.Zero) + new Vector3(0f, FocusHeight, 0f);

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
        CurrentDistance = Unobstructed(focus, forward, rotation);
        Transform.Position = focus - forward * CurrentDistance;
        Transform.Rotation = rotation;
    }

    // Sweeps the near-plane rectangle back from the focus: the camera may sit inside a wall as long
    // as what it draws starts in front of it.
    private float Unobstructed(Vector3 focus, Vector3 forward, Quaternion rotation)
    {
        float distance = MathF.Max(Distance, 0f);
        float near = _camera?.NearClip ?? 0.3f;
        float span = distance - near;
        if (span <= 0f) return distance;
        float fov = (_camera?.FieldOfView ?? 60f) * MathF.PI / 360f;
        float h = near * MathF.Tan(fov);
        float aspect = _camera?.Aspect ?? Screen.Aspect;
        var halfExtents = new Vector3(h * aspect, h, 0.01f);
        int count = Physics.BoxCastNonAlloc(focus, halfExtents, -forward, _hits, rotation, span, ObstructionMask, QueryTriggerInteraction.Ignore);
        int index = OwnColliderFilter.FirstForeign(_hits, count, Target);
        float result = index >= 0 ? _hits[index].Distance + near : distance;
        Array.Clear(_hits, 0, count);
        return result;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
