using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// The robot's input: reads the movement stick and the look pad from the virtual axes, walks the
/// <see cref="CharacterMotor"/> relative to the camera, feeds the <see cref="OrbitCamera"/>, holds
/// the selected weapon slot (bare hands or the aim stance of a gun) and keeps the animator told.
/// Guns hook onto <see cref="WeaponSelected"/> and <see cref="CurrentWeapon"/>.
/// </summary>
public sealed class ThirdPersonInput : Behaviour
{
    public const int BareHands = 0;
    public const int WeaponSlotCount = 4;

    private float _sentSpeed = float.NaN, _sentBlend = float.NaN;
    private int _sentGrounded = -1, _sentAiming = -1, _sentWeapon = -1;

    public CharacterMotor? Motor;
    public OrbitCamera? CameraRig;
    public IShooterAnimator? Animator;

    /// <summary>While set, look input is ignored and the camera holds its angles.</summary>
    public bool HaltCameraInput;

    /// <summary>While set, the stick and jump are ignored (the body still falls and stops).</summary>
    public bool HaltMovementInput;

    public string HorizontalAxis = ShooterInputNames.Horizontal;
    public string VerticalAxis = ShooterInputNames.Vertical;
    public string HorizontalCameraAxis = ShooterInputNames.HorizontalCamera;
    public string VerticalCameraAxis = ShooterInputNames.VerticalCamera;
    public string JumpButton = ShooterInputNames.Jump;

    /// <summary>0 for bare hands, 1..4 for the gun slots.</summary>
    public int CurrentWeapon { get; private set; } = BareHands;

    public bool IsAiming => CurrentWeapon != BareHands;

    /// <summary>This frame's movement stick (x right, y forward).</summary>
    public Vector2 MoveInput { get; private set; }

    /// <summary>This frame's look input (x right, y up); zero while <see cref="HaltCameraInput"/>.</summary>
    public Vector2 LookInput { get; private set; }

    /// <summary>Raised with the slot after it changes: guns show and hide themselves from here.</summary>
    public event Action<int>? WeaponSelected
    {
        add => _weaponSelected.Add(value);
        remove => _weaponSelected.Remove(value);
    }

    // The guns and the shooting controller join every time the body is shown.
    private readonly ListenerList<Action<int>> _weaponSelected = new();

    /// <summary>Selects the aim stance of gun slot 1..4, or bare hands for 0. Other values are logged once and ignored.</summary>
    public void inputWeapon(int index)
    {
        if (index < BareHands || index > WeaponSlotCount)
        {
            Log.ErrorOnce($"ThirdPersonInput.inputWeapon:{index}", $"ThirdPersonInput: no weapon slot {index} (0 is bare hands, 1 to {WeaponSlotCount} are guns); kept slot {CurrentWeapon}.");
            return;
        }
        if (index == CurrentWeapon) return;
        CurrentWeapon = index;
        _weaponSelected.Raise(index);
        SendAnimatorParameters();
    }

    public override void Awake()
    {
        Motor ??= GetComponent<CharacterMotor>();
    }

    public override void Update()
    {
        // A move driven by its animation (a run smash) takes the stick and jump away too.
        bool halted = HaltMovementInput || (Motor != null && Motor.MeleeRootMotion);
        var move = halted ? Vector2.Zero : Stick(VirtualInput.GetAxis(HorizontalAxis), VirtualInput.GetAxis(VerticalAxis));
        MoveInput = move;
        LookInput = HaltCameraInput ? Vector2.Zero : new Vector2(Finite(VirtualInput.GetAxis(HorizontalCameraAxis)), Finite(VirtualInput.GetAxis(VerticalCameraAxis)));
        if (Motor != null && Motor.IsActiveAndEnabled)
        {
            Basis(out var forward, out var right);
            var wish = right * move.X + forward * move.Y;
            bool jump = !halted && VirtualInput.GetButtonDown(JumpButton);
            // Aiming strafes: the body keeps facing where the camera looks.
            var face = IsAiming ? forward : wish;
            Motor.Move(wish, jump, face, Time.DeltaTime);
        }
        SendAnimatorParameters();
    }

    private void Basis(out Vector3 forward, out Vector3 right)
    {
        if (CameraRig != null)
        {
            forward = CameraRig.PlanarForward;
            right = CameraRig.PlanarRight;
            return;
        }
        forward = -Vector3.UnitZ;
        right = Vector3.UnitX;
    }

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(Finite(x), Finite(y));
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    // Parameters go out only when they change, so an idle robot costs the animator nothing.
    private void SendAnimatorParameters()
    {
        var animator = Animator;
        if (animator == null) return;
        float speed = Motor == null ? 0f : Motor.PlanarSpeed * Motor.AnimSpeedMultiplier;
        float blend = Motor?.MoveBlend ?? 0f;
        int grounded = Motor == null || Motor.Grounded ? 1 : 0;
        int aiming = IsAiming ? 1 : 0;
        if (MathF.Abs(speed - _sentSpeed) > 1e-3f || float.IsNaN(_sentSpeed)) animator.SetFloat(ShooterAnimatorParameters.Speed, _sentSpeed = speed);
        if (MathF.Abs(blend - _sentBlend) > 1e-3f || float.IsNaN(_sentBlend)) animator.SetFloat(ShooterAnimatorParameters.MoveBlend, _sentBlend = blend);
        if (grounded != _sentGrounded) animator.SetBool(ShooterAnimatorParameters.Grounded, (_sentGrounded = grounded) == 1);
        if (aiming != _sentAiming) animator.SetBool(ShooterAnimatorParameters.Aiming, (_sentAiming = aiming) == 1);
        if (CurrentWeapon != _sentWeapon) animator.SetInteger(ShooterAnimatorParameters.Weapon, _sentWeapon = CurrentWeapon);
    }
}
