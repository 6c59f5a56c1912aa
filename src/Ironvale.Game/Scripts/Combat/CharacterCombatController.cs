using Ironvale.Engine.Animation;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// The robot's hand-to-hand fighting: the punch-and-kick combo while the melee button is held,
/// the single moves, and the five special attacks with their camera. It decides no damage: the
/// animations switch the damage volumes on and off at the frames the moves strike. It sits on
/// the robot's model, where the animator raises its events.
/// </summary>
public sealed partial class CharacterCombatController : Behaviour
{
    public const string MeleeButtonName = "MeeleButton";
    public const float DefaultHoldTime = 0.81f;

    private static readonly string[] ComboTriggers = ["Punch", "StrikeKick", "PunchB", "BigKick"];
    private static readonly string[] ComboLogs = ["1", "2", "3", "4"];

    public Animator? AnimationController;

    public BoxCollider? KickBoxCollider;
    public SphereCollider? PunchCollider, HighKickCollider, PunchBCollider, BigKickCollider;
    public SphereCollider? SmashCollider, EnergyCollider;
    public SphereCollider? RoarAttackCollider, RunSmashAttackCollider, MagicAttackCollider, TornadoAttackCollider, SharkAttackCollider;

    public SceneObject? GroundSmashParticles, JumpParticles, EnergyBallParticles;
    public Transform? GroundSmashLocation;
    public KickDetector? KickColliderDetector;

    /// <summary>The next combo step, 0..3.</summary>
    public int MeeleModifier;

    /// <summary>How long the melee button is held before the first blow.</summary>
    public float HoldTime = DefaultHoldTime;

    /// <summary>Between further blows while the button stays held.</summary>
    public float MoveHoldTime = 1.1f;

    public float _HoldTime;

    /// <summary>The tutorial robot keeps its kick button after a kick.</summary>
    public bool isTutorial;

    public SceneObject? SpecialAttackCamera, SpecialEffectPosition;
    public SceneObject? EffectRoar, EffectRunSmash, EffectMagic, EffectTornado, EffectShark;
    public SceneObject? CurrentSpecialEffect;
    public bool isSpecialAttackPlaying;

    public CharacterMotor? characterMotor;
    public ThirdPersonInput? thirdPersonInput;

    private readonly Action _deactivateJumpSmash;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public CharacterCombatController() => _deactivateJumpSmash = DeactivateJumpSmash;

    public override void Awake()
    {
        AnimationController ??= GetComponent<Animator>();
        // On the model the motor and input live on the body above it.
        characterMotor ??= SceneObject.GetComponentInParent<CharacterMotor>(includeInactive: true);
        thirdPersonInput ??= SceneObject.GetComponentInParent<ThirdPersonInput>(includeInactive: true);
        if (!float.IsFinite(HoldTime))
        {
            Log.Warning($"CharacterCombatController on '{SceneObject.Name}': HoldTime {HoldTime} is not a number of seconds; using {DefaultHoldTime}.");
            HoldTime = DefaultHoldTime;
        }
        _HoldTime = HoldTime;
    }

    // A move cut short by a transformation never reaches its switch-off (the animator resets on
    // deactivation): every volume, effect and the special camera start and end hidden.
    public override void OnEnable() => ResetMoves();

    public override void OnDisable()
    {
        FinishRunSmash();
        ResetMoves();
    }

    public override void Update()
    {
        if (VirtualInput.GetButton(MeleeButtonName))
        {
            _HoldTime -= Time.DeltaTime;
            if (_HoldTime <= 0f)
            {
                MeeleAttack();
                _HoldTime = MoveHoldTime;
            }
        }
        else _HoldTime = HoldTime;
    }

    /// <summary>Plays the next step of the combo; the cycle never resets on its own.</summary>
    public void MeeleAttack()
    {
        int step = MeeleModifier;
        if (step < 0 || step >= ComboTriggers.Length)
        {
            if (!_reported.Contains(nameof(MeeleModifier)))
                ReportOnce(nameof(MeeleModifier), $"MeeleModifier {step} is outside 0..3; the combo starts again from the first punch.");
            step = 0;
        }
        SetTrigger(ComboTriggers[step]);
        Log.Info(ComboLogs[step]);
        MeeleModifier = (step + 1) % ComboTriggers.Length;
    }

    public void Kick() => SetTrigger("Kick");

    public void GroundSmash() => SetTrigger("GroundSmash");

    public void BlastAttack() => SetTrigger("BlastAttack");

    public void FireBall()
    {
        SetTrigger("FireBall");
        Sounds()?.PlayLightningAttackSound();
    }

    public void BeamAttack() => SetTrigger("BeamAttack");

    private void ResetMoves()
    {
        isSpecialAttackPlaying = false;
        CancelInvoke(_deactivateJumpSmash);
        Hide(KickBoxCollider);
        Hide(PunchCollider);
        Hide(HighKickCollider);
        Hide(PunchBCollider);
        Hide(BigKickCollider);
        Hide(SmashCollider);
        Hide(EnergyCollider);
        Hide(RoarAttackCollider);
        Hide(RunSmashAttackCollider);
        Hide(MagicAttackCollider);
        Hide(TornadoAttackCollider);
        Hide(SharkAttackCollider);
        Hide(GroundSmashParticles);
        Hide(JumpParticles);
        Hide(EnergyBallParticles);
        Hide(EffectRoar);
        Hide(EffectRunSmash);
        Hide(EffectMagic);
        Hide(EffectTornado);
        Hide(EffectShark);
        Hide(SpecialAttackCamera);
    }

    private void SetTrigger(string trigger)
    {
        if (AnimationController.IsAlive()) AnimationController.SetTrigger(trigger);
        else ReportOnce(nameof(AnimationController), "no animator; its moves do not play.");
    }

    private SFXPlayer? Sounds()
    {
        var player = SFXPlayer.Instance;
        if (player.IsAlive()) return player;
        ReportOnce(nameof(SFXPlayer), "no SFXPlayer in the scene; the attack sounds stay silent.");
        return null;
    }

    private static GameManager? Manager => GameManager.Instance.IsAlive() ? GameManager.Instance : null;

    private void Show(Component? volume, string field)
    {
        if (volume.IsAlive()) volume.SceneObject.SetActive(true);
        else ReportUnset(field);
    }

    private void Show(SceneObject? obj, string field)
    {
        if (obj.IsAlive()) obj.SetActive(true);
        else ReportUnset(field);
    }

    /// <summary>Shows an effect from its start: one already showing is hidden first, so its particles and timer begin again.</summary>
    private void Replay(SceneObject? obj, string field)
    {
        if (!obj.IsAlive())
        {
            ReportUnset(field);
            return;
        }
        if (obj.ActiveSelf) obj.SetActive(false);
        obj.SetActive(true);
    }

    private static void Hide(Component? volume)
    {
        if (volume.IsAlive() && volume.SceneObject.ActiveSelf) volume.SceneObject.SetActive(false);
    }

    private static void Hide(SceneObject? obj)
    {
        if (obj.IsAlive() && obj.ActiveSelf) obj.SetActive(false);
    }

    /// <summary>Moves <paramref name="obj"/> to <paramref name="point"/>; either missing is reported and the move goes on.</summary>
    private void Place(SceneObject? obj, Transform? point, string pointField)
    {
        if (point == null || point.SceneObject.IsDestroyed)
        {
            ReportUnset(pointField);
            return;
        }
        if (obj.IsAlive()) obj.Transform.Position = point.Position;
    }

    private void ReportUnset(string field)
    {
        if (!_reported.Contains(field)) ReportOnce(field, $"{field} is not set; the move plays without it.");
    }

    private void ReportOnce(string key, string problem)
    {
        if (!_reported.Add(key)) return;
        Log.Warning($"CharacterCombatController on '{SceneObject.Name}': {problem}");
    }
}
