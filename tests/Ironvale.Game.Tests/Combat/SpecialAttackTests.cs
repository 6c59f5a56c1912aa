/*
 * Drives the combat controller in a headless lot and checks when a special attack may start, what
 * it shows and when its parts end. Specials are named by strings that Play and EffectOf map to
 * calls and objects, so one theory body serves several attacks. Normal specials are timed with
 * recorded spans, refusals are proved by the absence of any trace, and the run smash is followed
 * through wind-up, dash and re-equip. Times add up over successive RunFor calls, so changing one
 * duration shifts the later checks of that test.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.EffectSequencer;
using Ironvale.Game.Tests.Shooter;

namespace Ironvale.Game.Tests.Combat;

public class SpecialAttackTests
{
    public static TheoryData<string, string, string> Specials => new()
    {
        { "PlayEffectRoar", "EffectRoar", "RoarAttackCollider" },
        { "PlayMagicAttack", "MagicEffect", "MagicAttackCollider" },
        { "PlayTornadoEffect", "TornadoEffect", "TornadoAttackCollider" },
        { "PlaySharkEffect", "SharkEffect", "SharkAttackCollider" },
    };

    /// <summary>
    /// A name that matches no case plays the run smash, so a misspelt special in the theory data
    /// would not fail here.
    /// </summary>
    private static void Play(CharacterCombatController c, string special)
    {
        switch (special)
        {
            case "PlayEffectRoar": c.PlayEffectRoar(); break;
            case "PlayMagicAttack": c.PlayMagicAttack(); break;
            case "PlayTornadoEffect": c.PlayTornadoEffect(); break;
            case "PlaySharkEffect": c.PlaySharkEffect(); break;
            default: c.PlayRunSmashEffect(); break;
        }
    }

    private static SceneObject EffectOf(CombatLot lot, string trigger) => trigger switch
    {
        "EffectRoar" => lot.Effects.Roar,
        "MagicEffect" => lot.Effects.Magic,
        "TornadoEffect" => lot.Effects.Tornado,
        "SharkEffect" => lot.Effects.Shark,
        _ => lot.Effects.RunSmash,
    };

    [Theory]
    [MemberData(nameof(Specials))]
    public void AGroundedSpecialShowsItsCameraAndEffectAheadThenItsStagesAtTheirMarksItsVolumeAndItsFlag(string special, string trigger, string volume)
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        var effect = EffectOf(lot, trigger);
        var stages = effect.GetComponent<StagedEffect>()!;

        Play(c, special);

        Assert.True(c.SpecialAttackCamera!.ActiveSelf);
        Assert.True(effect.ActiveSelf);
        Assert.Same(effect, c.CurrentSpecialEffect);
        Assert.Equal(c.SpecialEffectPosition!.Transform.Position, effect.Transform.Position);
        // The camera and effect are up within the call itself, but the animation is checked after
        // one frame.
        lot.Host.Step();
        Assert.Equal(trigger, lot.Playing);

        var flag = new SceneObject("FlagProbe");
        // The probe stays inactive until its mirror has been given the controller to follow.
        flag.SetActive(false);
        flag.AddComponent<FlagMirror>(m => m.Combat = c);
        flag.SetActive(true);
        // Span indexes follow this argument order: 0 to 3 are the stages, 4 the volume, 5 the
        // flag's child object and 6 the camera. 2.6 s lies between the effect hiding at 2.2 s and
        // the camera hiding at 3 s.
        var spans = lot.Watch(2.6f, stages.EffectGroups[0]!, stages.CharacterEffectGroups[0]!, stages.CharacterEffect2Groups[0]!,
            stages.AdditionalEffectGroups[0]!, lot.Volume(volume), flag.Transform.GetChild(0).SceneObject, c.SpecialAttackCamera);

        // The animation is 2 s: its marks at 0.15, 0.25, 0.4 and 0.5; the volume from 0.3 to 0.8; the flag from 0 to 0.95.
        float[] stageMarks = [0.3f, 0.5f, 0.8f, 1f];
        // A mark is a fraction of the 2 s animation, so 0.15 gives 0.3 s. Single also fails if a
        // stage was shown twice.
        for (int i = 0; i < stageMarks.Length; i++) Assert.Equal(stageMarks[i], spans[i].Single().On, 0.12f);
        var live = spans[4].Single();
        Assert.Equal(0.6f, live.On, 0.12f);
        Assert.Equal(1.6f, live.Off, 0.12f);
        var playing = spans[5].Single();
        Assert.InRange(playing.On, 0f, 0.1f);
        Assert.Equal(1.9f, playing.Off, 0.12f);
        Assert.False(c.isSpecialAttackPlaying);
        // The effect hides itself 2.2 s after it showed, the camera 3 s after.
        Assert.False(effect.ActiveSelf);
        Assert.True(c.SpecialAttackCamera.ActiveSelf);
        // One step, 2.6 s and 0.5 s make about 3.1 s, just past the camera's 3 s.
        lot.Host.RunFor(0.5f);
        Assert.False(c.SpecialAttackCamera.ActiveSelf);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "PlayEffectRoar", "airborne" }, { "PlayEffectRoar", "effect still showing after the end mark" }, { "PlayEffectRoar", "another playing" },
        { "PlaySharkEffect", "airborne" }, { "PlayRunSmashEffect", "airborne" }, { "PlayRunSmashEffect", "effect still showing after the end mark" },
        { "PlayRunSmashEffect", "another playing" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ASpecialIsRefusedInTheAirWhileItsEffectShowsOrWhileAnotherPlays(string special, string condition)
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        var effect = special == "PlayEffectRoar" ? lot.Effects.Roar : special == "PlaySharkEffect" ? lot.Effects.Shark : lot.Effects.RunSmash;
        switch (condition)
        {
            case "airborne":
                lot.Host.TapButton("Jump");
                lot.Host.RunFor(0.1f);
                Assert.False(c.characterMotor!.Grounded);
                break;
            // Showing the effect while clearing the flag leaves the visible effect as the one
            // reason to refuse.
            case "effect still showing after the end mark":
                effect.SetActive(true);
                c.SpecialAttackState(0);
                break;
            default:
                c.SpecialAttackState(1);
                break;
        }
        // A run smash holsters the gun as soon as it is accepted, so an equipped gun 2 makes a
        // wrongly accepted one visible as weapon 0.
        lot.Manager.ActivateGun(2);

        Play(c, special);
        // One second outlasts the run smash wind-up of 0.7 to 0.8 s, so a late start would be
        // caught too.
        lot.Host.RunFor(1f);

        Assert.False(c.SpecialAttackCamera!.ActiveSelf);
        Assert.Null(c.CurrentSpecialEffect);
        // The effect is visible just in the case that showed it by hand.
        Assert.Equal(condition == "effect still showing after the end mark", effect.ActiveSelf);
        Assert.Equal(2, lot.Manager.TPI!.CurrentWeapon);
        Assert.False(c.characterMotor!.MeleeRootMotion);
        Assert.DoesNotContain(lot.Playing, new[] { "EffectRoar", "SharkEffect", "RunSmash" });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndMarkOtherThanZeroOrOneLeavesTheFlag(bool playing)
    {
        using var lot = new CombatLot();
        // Starting from both values shows that mark 2 neither sets nor clears the flag.
        lot.Combat.isSpecialAttackPlaying = playing;
        lot.Combat.SpecialAttackState(2);
        Assert.Equal(playing, lot.Combat.isSpecialAttackPlaying);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ARunSmashHolstersAtOnceThenDashesOnTheAnimationAndReEquipsTheGunOfTheMoment(bool changeMidRun, int gunAtEnd)
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        var gm = lot.Manager;
        gm.ActivateGun(2);
        lot.Host.Step();

        c.PlayRunSmashEffect();
        // Holstering empties the hand (weapon 0) but leaves CurrentGun at 2, and CurrentGun
        // decides what is drawn again at the end.
        Assert.Equal(0, gm.TPI!.CurrentWeapon);
        Assert.Equal(2, gm.CurrentGun);
        lot.Host.RunFor(0.7f);
        Assert.False(c.SpecialAttackCamera!.ActiveSelf);
        Assert.False(c.characterMotor!.MeleeRootMotion);
        // Taken at the end of the wind-up, before root motion begins, so the distance below covers
        // the dash alone.
        var start = lot.Robot.Transform.Position;

        lot.Host.RunFor(0.1f);
        Assert.True(c.SpecialAttackCamera.ActiveSelf);
        Assert.True(c.characterMotor.MeleeRootMotion);
        Assert.True(lot.Effects.RunSmash.ActiveSelf);
        Assert.Same(lot.Effects.RunSmash, c.CurrentSpecialEffect);
        Assert.Equal("RunSmash", lot.Playing);
        // CurrentGun is read when the run ends, not remembered from its start, so this change
        // makes gun 3 come back instead of 2.
        if (changeMidRun) gm.CurrentGun = 3;

        // 0.7 + 0.1 + 2.9 = 3.7 s is still dashing; the next 0.1 s brings the end, so the whole
        // sequence takes between 3.7 and 3.8 s.
        lot.Host.RunFor(2.9f);
        Assert.True(c.characterMotor.MeleeRootMotion);
        Assert.Equal(0, gm.TPI.CurrentWeapon);
        lot.Host.RunFor(0.1f);
        Assert.False(c.characterMotor.MeleeRootMotion);
        Assert.Equal(gunAtEnd, gm.TPI.CurrentWeapon);
        Assert.False(c.IsRunSmashRunning);

        // Forward is -Z: the dash carried the robot straight ahead.
        var moved = lot.Robot.Transform.Position - start;
        Assert.InRange(-moved.Z, 20f, 25f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.2f);
    }

    [Fact]
    public void AWallAheadStopsTheDash()
    {
        // The wall is 30 wide and 10 high, so the robot cannot slip past it, and it stands well
        // inside the 20 or more units of a free dash.
        using var lot = new CombatLot(() => ShooterRig.Box("Wall", new Vector3(0f, 5f, -10f), new Vector3(30f, 10f, 1f)));
        var c = lot.Combat;

        c.PlayRunSmashEffect();
        lot.Host.RunFor(3.9f);

        // The wall's face is at z = -9.5; the capsule's radius keeps the feet in front of it.
        float z = lot.Robot.Transform.Position.Z;
        float radius = Ironvale.Content.Prefabs.Bodies.RobotPlayerPrefab.Radius;
        Assert.InRange(z, -9.5f + radius - 0.1f, -9.5f + radius + 0.3f);
        // Being grounded rules out that the robot was pushed up the wall.
        Assert.True(c.characterMotor!.Grounded);
    }

    [Fact]
    public void NoSpecialStartsDuringTheRunSmashWindUp()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        var gm = lot.Manager;
        gm.ActivateGun(2);
        c.PlayRunSmashEffect();
        // At 0.3 s no camera, effect or root motion is on yet, so the refusal has to come from the
        // pending run itself.
        lot.Host.RunFor(0.3f);

        c.PlayEffectRoar();
        c.PlayRunSmashEffect();
        Assert.False(lot.Effects.Roar.ActiveSelf);
        Assert.False(c.SpecialAttackCamera!.ActiveSelf);

        // One sequence only: nothing re-equips the gun or stops the dash early.
        lot.Host.RunFor(2f);
        Assert.True(c.characterMotor!.MeleeRootMotion);
        Assert.Equal(0, gm.TPI!.CurrentWeapon);
        // This makes 3.9 s in all. A second sequence accepted at 0.3 s would still be dashing
        // until about 4.1 s and would fail the next check.
        lot.Host.RunFor(1.6f);
        Assert.False(c.characterMotor.MeleeRootMotion);
        Assert.Equal(2, gm.TPI.CurrentWeapon);

        // Once it has ended, and its effect has hidden itself, the specials play again.
        lot.Host.RunFor(0.5f);
        c.PlayEffectRoar();
        Assert.True(lot.Effects.Roar.ActiveSelf);
    }
}
