using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>
/// Poses the police car from its animator: the doors swing out on their hinges while "DoorOpen"
/// plays and stay open; a transformer's body folds into a burst. Shown again, the car is shut and whole.
/// </summary>
public sealed class PoliceCarRig : Behaviour
{
    public const float DoorSwing = 75f;

    public Transform? Body, LeftHinge, RightHinge;
    public SceneObject? FoldBurst;
    public AudioSource? DoorSource;
    public AudioClip? DoorClip;

    private Animator? _animator;
    private Vector3 _bodyScale = Vector3.One;
    private float _open;

    /// <summary>0 shut, 1 wide open.</summary>
    public float DoorsOpen => _open;

    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (Body != null) _bodyScale = Body.LocalScale;
    }

    public override void OnEnable()
    {
        _animator?.Play(PoliceCarAnimator.Idle);
        Pose(0f, 0f);
        FoldBurst?.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (_animator == null || !_animator.Enabled) return;
        var state = _animator.CurrentState;
        if (state.IsName(PoliceCarAnimator.DoorOpen)) Pose(state.Phase, 0f);
        else if (state.IsName(PoliceCarAnimator.TransformToRobot)) Pose(0f, state.Phase);
    }

    public void PlayDoorSound() => DoorSource?.PlayOneShot(DoorClip);

    public void PlayFoldBurst() => FoldBurst?.SetActive(true);

    private void Pose(float open, float fold)
    {
        _open = open;
        float angle = DoorSwing * open * MathF.PI / 180f;
        if (LeftHinge != null) LeftHinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        if (RightHinge != null) RightHinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        if (Body != null) Body.LocalScale = _bodyScale * (1f - 0.95f * fold) + new Vector3(0f, 1.2f * fold * (1f - fold), 0f);
    }
}
