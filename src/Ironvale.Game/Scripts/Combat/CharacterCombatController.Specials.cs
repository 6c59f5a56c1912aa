using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.EffectSequencer;

namespace Ironvale.Game;

// The five special attacks, the run smash's sequence and the calls of their animations.
public sealed partial class CharacterCombatController
{
    public const float RunSmashWindUp = 0.75f;
    public const float RunSmashDash = 3f;

    private Routine? _runSmash;
    private bool _runSmashRunning;

    public bool IsRunSmashRunning => _runSmashRunning;

    public void PlayEffectRoar() => PlaySpecial(EffectRoar, nameof(EffectRoar), "EffectRoar");

    public void PlayMagicAttack() => PlaySpecial(EffectMagic, nameof(EffectMagic), "MagicEffect");

    public void PlayTornadoEffect() => PlaySpecial(EffectTornado, nameof(EffectTornado), "TornadoEffect");

    public void PlaySharkEffect() => PlaySpecial(EffectShark, nameof(EffectShark), "SharkEffect");

    public void PlayRunSmashEffect()
    {
        if (!SpecialAllowed(EffectRunSmash)) return;
        _runSmash = StartRoutine(RunSmash());
    }

    /// <summary>Animation mark: 1 as the special starts, 0 as it ends; other values are ignored.</summary>
    public void SpecialAttackState(int state)
    {
        if (state == 1) isSpecialAttackPlaying = true;
        else if (state == 0) isSpecialAttackPlaying = false;
    }

    public void ActivateEffect() => CurrentSequencer()?.ActivateEffect();

    public void ActivateCharacterEffect() => CurrentSequencer()?.ActivateCharacterEffect();

    public void ActivateCharacterEffect2() => CurrentSequencer()?.ActivateCharacterEffect2();

    /// <summary>Brings the effect to where the robot now stands before its last stage (a run smash has moved on).</summary>
    public void ActivateAdditionalEffect()
    {
        if (CurrentSpecialEffect.IsAlive() && SpecialEffectPosition.IsAlive())
            CurrentSpecialEffect.Transform.Position = SpecialEffectPosition.Transform.Position;
        CurrentSequencer()?.ActivateAdditionalEffect();
    }

    private void PlaySpecial(SceneObject? effect, string field, string trigger)
    {
        if (!SpecialAllowed(effect)) return;
        Replay(SpecialAttackCamera, nameof(SpecialAttackCamera));
        Place(effect, SpecialEffectPosition?.Transform, nameof(SpecialEffectPosition));
        CurrentSpecialEffect = effect;
        SetTrigger(trigger);
        Show(effect, field);
    }

    // On the ground, the effect not showing, no special playing, and no run smash under way
    // (its wind-up passes the other checks: the effect and the flag come later).
    private bool SpecialAllowed(SceneObject? effect) =>
        !_runSmashRunning && Grounded() && !(effect.IsAlive() && effect.ActiveInHierarchy) && !isSpecialAttackPlaying;

    private bool Grounded()
    {
        if (characterMotor.IsAlive()) return characterMotor.Grounded;
        ReportOnce(nameof(characterMotor), "no character motor; specials play as if on the ground.");
        return true;
    }

    private IEnumerator<Wait> RunSmash()
    {
        if (!SpecialAllowed(EffectRunSmash)) yield break;
        _runSmashRunning = true;
        thirdPersonInput?.inputWeapon(0);
        yield return Wait.Seconds(RunSmashWindUp);
        Replay(SpecialAttackCamera, nameof(SpecialAttackCamera));
        CurrentSpecialEffect = EffectRunSmash;
        characterMotor?.StartMeleeRootMotion();
        SetTrigger("RunSmash");
        Show(EffectRunSmash, nameof(EffectRunSmash));
        yield return Wait.Seconds(RunSmashDash);
        _runSmash = null;
        FinishRunSmash();
    }

    /// <summary>Ends a run smash under way, also one cut short: root motion off and the gun of the moment back in hand.</summary>
    private void FinishRunSmash()
    {
        if (!_runSmashRunning) return;
        _runSmashRunning = false;
        if (_runSmash != null) StopRoutine(_runSmash);
        _runSmash = null;
        characterMotor?.StopMeleeRootMotion();
        var gm = Manager;
        gm?.ActivateGun(gm.CurrentGun);
    }

    private IEffectSequencer? CurrentSequencer() =>
        CurrentSpecialEffect.IsAlive() ? CurrentSpecialEffect.GetComponent<IEffectSequencer>() : null;
}
