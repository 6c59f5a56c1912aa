/*
 * Runs the combat moves with missing pieces and odd settings, and checks that they carry on and
 * report the trouble instead of throwing. Each test builds its own CombatLot, whose constructor
 * also resets the once-only log, so a warning spent in one test can be counted again in the next.
 * A test spoils one piece, calls the move methods directly or holds the melee button, then counts
 * log lines through Warnings and reads the state left behind.
 */
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Combat;

public class CombatBadInputTests
{
    private static int Warnings(CombatLot lot, string about) => lot.Host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(about));

    /// <summary>
    /// Each name picks a case in the switch below and is also the text searched for in the warning,
    /// so it must match the field name that gets logged.
    /// </summary>
    public static TheoryData<string> UnsetFields => new()
    {
        "SmashCollider", "GroundSmashParticles", "GroundSmashLocation", "SpecialAttackCamera", "EffectRoar",
    };

    [Theory]
    [MemberData(nameof(UnsetFields))]
    public void AnUnsetPieceIsSkippedAndReportedOnceWhileTheRestOfTheMoveRuns(string field)
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        switch (field)
        {
            case "SmashCollider": c.SmashCollider = null; break;
            case "GroundSmashParticles": c.GroundSmashParticles = null; break;
            case "GroundSmashLocation": c.GroundSmashLocation = null; break;
            case "SpecialAttackCamera": c.SpecialAttackCamera = null; break;
            default: c.EffectRoar = null; break;
        }
        lot.Host.LogLines.Clear();

        for (int i = 0; i < 2; i++)
        {
            if (field is "SpecialAttackCamera" or "EffectRoar")
            {
                c.PlayEffectRoar();
                // Long enough for the special to end, so the second round starts afresh and the
                // flag and volume read below are off again.
                lot.Host.RunFor(3.5f);
            }
            else
            {
                c.ActivateGroundSmash();
                c.DeactivateGroundSmash();
            }
        }

        Assert.Equal(1, Warnings(lot, field));
        if (field is "SpecialAttackCamera" or "EffectRoar")
        {
            // The rest of the special ran: its animation set and cleared the flag, its volume went on and off.
            Assert.Same(c.EffectRoar, c.CurrentSpecialEffect);
            Assert.False(c.isSpecialAttackPlaying);
            Assert.False(c.RoarAttackCollider!.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(900, lot.Manager.Energy);
            Assert.True(lot.Sound.Played("ground_smash"));
        }
    }

    [Fact]
    public void WithoutAnEffectsPlayerTheMovesPlaySilentlyWithOneLine()
    {
        using var lot = new CombatLot();
        EngineObject.Destroy(SFXPlayer.Instance!.SceneObject);
        // The step comes before the clear, so anything logged while the player is taken down is
        // not counted.
        lot.Host.Step();
        lot.Host.LogLines.Clear();

        lot.Combat.FireBall();
        lot.Combat.ActivateGroundSmash();
        lot.Combat.ActivateJumpSmash();

        Assert.Equal(1, Warnings(lot, "SFXPlayer"));
        Assert.True(lot.Combat.SmashCollider!.SceneObject.ActiveSelf);
        Assert.False(lot.Sound.Played("ground_smash"));
    }

    [Theory]
    [InlineData(float.NaN, 0.81f)]
    [InlineData(float.PositiveInfinity, 0.81f)]
    [InlineData(0f, HeadlessHostFrame)]
    [InlineData(-3f, HeadlessHostFrame)]
    public void ABrokenHoldTimeFallsBackToTheDefaultAndANonPositiveOneStrikesOnTheFirstHeldFrame(float holdTime, float firstBlow)
    {
        using var lot = new CombatLot();
        var model = lot.Combat.SceneObject;
        var c = model.AddComponent<CharacterCombatController>(k => k.HoldTime = holdTime);
        // The robot now carries two controllers; the first is switched off so that only the one
        // with the tested HoldTime answers the button.
        lot.Combat.Enabled = false;
        lot.Host.Step();
        Assert.Equal(float.IsFinite(holdTime) ? 0 : 1, Warnings(lot, "HoldTime"));

        lot.Host.PressButton(CharacterCombatController.MeleeButtonName);
        float t = 0f;
        // A blow that never comes ends the loop at 2 s and fails the range instead of hanging.
        // With HoldTime 0 the first step strikes, so t is one frame; with NaN, t lies between 0.81
        // s and one frame more.
        while (c.MeeleModifier == 0 && t < 2f)
        {
            lot.Host.Step();
            t += HeadlessHostFrame;
        }
        Assert.InRange(t, firstBlow - 1e-3f, firstBlow + HeadlessHostFrame + 1e-3f);
    }

    /// <summary>
    /// Must stay a compile-time constant, as the InlineData attributes above take it as an
    /// argument.
    /// </summary>
    private const float HeadlessHostFrame = Engine.Hosting.HeadlessHost.FrameTime;

    [Fact]
    public void StageCallsOnAnEffectWithoutStagesDoNothing()
    {
        using var lot = new CombatLot();
        var plain = new SceneObject("PlainEffect");
        lot.Combat.CurrentSpecialEffect = plain;
        lot.Combat.ActivateEffect();
        lot.Combat.ActivateCharacterEffect();
        lot.Combat.ActivateCharacterEffect2();
        lot.Combat.ActivateAdditionalEffect();
        Assert.Equal(lot.Combat.SpecialEffectPosition!.Transform.Position, plain.Transform.Position);
        // Nothing is asserted after this: the test passes if the call without a current effect
        // does not throw.
        lot.Combat.CurrentSpecialEffect = null;
        lot.Combat.ActivateAdditionalEffect();
    }
}
