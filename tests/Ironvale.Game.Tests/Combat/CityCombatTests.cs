/*
 * Fights as the robot in the loaded city by keys, HUD clicks and direct controller calls, then
 * checks colliders, effects, cameras and energy. The constructor reaches the HUD before each test,
 * and Dispose ends that city. Tap and Click feed input, ShownSpans.Watch records when objects are
 * shown, and AssertNothingLive sweeps the controller for leftovers. Energy starts at 1000 and
 * smash and bolt cost 50 each, which the expected numbers rest on.
 */
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Combat;

/// <summary>The robot's fighting in the real city, headless, as a returning player plays it: by keys and clicks on the HUD.</summary>
public sealed class CityCombatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one fights in a city of its own.
    /// </summary>
    private readonly CityScene _city = new();

    public CityCombatTests()
    {
        Assert.True(_city.ReachHud(10f));
        _city.Host.Step(3);
    }

    public void Dispose() => _city.Dispose();

    private GameManager Gm => _city.Manager;
    /// <summary>
    /// Looks through inactive objects too, so it can find the controller while the robot is hidden
    /// in another form.
    /// </summary>
    private CharacterCombatController Combat => Gm.RobotPlayer!.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;

    /// <summary>
    /// One frame down and one frame up, so a following tap of the same key is a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _city.Host.HoldKey(key);
        _city.Host.Step();
        _city.Host.HoldKey(key, false);
        _city.Host.Step();
    }

    /// <summary>
    /// Aims at the centre of the button's screen rectangle instead of invoking its handler, so the
    /// click has to reach it as a player's would.
    /// </summary>
    private void Click(string button) =>
        _city.Host.Click(SceneObject.Find(button)!.GetComponent<RectTransform>()!.ScreenRect.Center);

    private static Image Face(Button button) => button.SceneObject.GetComponent<Image>()!;

    [Fact]
    public void FistsAndTheHeldPunchKeyPlayTheFirstTwoStepsAndSmashAndBoltSpendFiftyEach()
    {
        var c = Combat;
        Tap(Key.Alpha1);
        Assert.Equal(0, Gm.TPI!.CurrentWeapon);
        _city.Host.RunFor(0.3f);

        // Two seconds held: the blows at 0.81 s and 1.91 s; the kick strikes just after the key is let go.
        _city.Host.HoldKey(Key.J);
        // Spans come back in the order the objects are passed: index 0 is the punch, index 1 the
        // high kick.
        var held = ShownSpans.Watch(_city.Host, 2f, c.PunchCollider!.SceneObject, c.HighKickCollider!.SceneObject);
        _city.Host.HoldKey(Key.J, false);
        Assert.Equal(2, c.MeeleModifier);
        var animator = Combat.AnimationController!;
        // During a blend the new move is still only the next state, so that name is read first.
        Assert.Equal("StrikeKick", animator.IsInTransition ? animator.NextState.Name : animator.CurrentState.Name);
        var after = ShownSpans.Watch(_city.Host, 1f, c.PunchCollider.SceneObject, c.HighKickCollider.SceneObject);
        Assert.Single(held[0]);
        Assert.Empty(after[0]);
        Assert.Single(after[1]);
        // A finite end time means the kick's collider was hidden again within the second.
        Assert.True(float.IsFinite(after[1][0].Off));
        Assert.Equal(2, c.MeeleModifier);

        _city.Host.RunFor(1f);
        Click("GroundSmashButton");
        _city.Host.RunFor(1.5f);
        Assert.Equal(950, Gm.Energy);
        Click("EnergyLightningButton");
        _city.Host.RunFor(1.5f);
        Assert.Equal(900, Gm.Energy);
    }

    [Fact]
    public void AtNoEnergySmashAndBoltAreRedAndDeadByClickAndKeyUntilAChargerRestoresThem()
    {
        var smash = Gm.GroundSmashButton!;
        var bolt = Gm.EnergyLightningButton!;
        while (Gm.Energy > 0) Gm.ConsumeEnergy(100);
        Gm.InteractableTutorialWindow!.SetActive(false);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Face(smash).Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Face(bolt).Color);

        Click("GroundSmashButton");
        Click("EnergyLightningButton");
        Tap(Key.C);
        Tap(Key.E);
        // Clicks and keys have all been tried by now; 1.5 s without either effect shows that none
        // was merely delayed.
        var spans = ShownSpans.Watch(_city.Host, 1.5f, Combat.GroundSmashParticles!, Combat.EnergyBallParticles!);
        Assert.All(spans, s => Assert.Empty(s));

        Assert.True(_city.Enter(SceneObject.Find("EnergyCharger Start")!));
        Assert.Equal(Color.White, Face(smash).Color);
        Assert.Equal(Color.White, Face(bolt).Color);
        // Leaving before spending keeps the charger out of the counts below, where 950 also proves
        // that it refilled to 1000.
        _city.Leave(SceneObject.Find("EnergyCharger Start")!);
        Tap(Key.C);
        _city.Host.RunFor(1.5f);
        Assert.Equal(950, Gm.Energy);
        Tap(Key.E);
        _city.Host.RunFor(1.5f);
        Assert.Equal(900, Gm.Energy);
    }

    [Fact]
    public void TheRoarKeyCutsToTheSpecialCameraAndBackAndATransformationMidSpecialShowsTheNewFormsCamera()
    {
        var special = Combat.SpecialAttackCamera!.GetComponent<Camera>()!;
        var robotCamera = Gm.RobotCamera!.GetComponent<Camera>()!;
        Tap(Key.F5);
        Assert.Same(special, Camera.Main);
        _city.Host.RunFor(3.1f);
        Assert.Same(robotCamera, Camera.Main);

        _city.Host.RunFor(0.5f);
        Tap(Key.F7);
        Assert.Same(special, Camera.Main);
        Tap(Key.X);
        Assert.Equal(PlayerForm.Car, Gm.CurrentForm);
        // The cut special must hand over to the car's camera, not back to the robot's as the
        // completed roar did above.
        Assert.Same(Gm.CameraOf(PlayerForm.Car)!.GetComponentInChildren<Camera>(true), Camera.Main);
    }

    [Fact]
    public void InAnotherFormTheAttackKeysDoNothing()
    {
        var c = Combat;
        Gm.TransformRobotToCar();
        _city.Host.RunFor(0.5f);
        foreach (var key in new[] { Key.K, Key.C, Key.E, Key.T, Key.B, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9 }) Tap(key);
        // Held for 1.5 s, past the 0.81 s at which the first punch lands in robot form.
        _city.Host.HoldKey(Key.J);
        _city.Host.RunFor(1.5f);
        _city.Host.HoldKey(Key.J, false);

        Assert.Equal(PlayerForm.Car, Gm.CurrentForm);
        AssertNothingLive(c);
        Assert.Equal(0, c.MeeleModifier);
        Assert.Equal(1000, Gm.Energy);
    }

    /// <summary>
    /// Each name selects a branch in the test below; "run smash dash" takes the default, so a new
    /// name needs its own case.
    /// </summary>
    public static TheoryData<string> Cuts => new() { "kick", "ground smash", "special", "run smash wind-up", "run smash dash" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void AMoveCutShortByATransformationLeavesNothingLiveInTheCarOrBackInTheRobot(string cut)
    {
        var c = Combat;
        Gm.ActivateGun(2);
        _city.Host.RunFor(0.3f);
        switch (cut)
        {
            case "kick":
                c.Kick();
                // Waits for the collider to go live, so the cut lands in the middle of the blow.
                Assert.True(_city.Host.RunUntil(() => c.KickBoxCollider!.SceneObject.ActiveSelf, 1f));
                break;
            case "ground smash":
                c.GroundSmash();
                Assert.True(_city.Host.RunUntil(() => c.GroundSmashParticles!.ActiveSelf, 1.5f));
                break;
            case "special":
                c.PlayEffectRoar();
                Assert.True(_city.Host.RunUntil(() => c.RoarAttackCollider!.SceneObject.ActiveSelf, 1.5f));
                break;
            case "run smash wind-up":
                c.PlayRunSmashEffect();
                _city.Host.RunFor(0.3f);
                break;
            default:
                c.PlayRunSmashEffect();
                _city.Host.RunFor(1.5f);
                Assert.True(c.characterMotor!.MeleeRootMotion);
                break;
        }
        // Read after the move has started, so a cost already paid is included and what follows
        // must neither charge nor refund.
        int energy = Gm.Energy;

        Gm.TransformRobotToCar();
        // No frame passes in between: the transformation itself has to clean up. The second sweep,
        // 2.4 s later, catches delayed effects that turn up afterwards.
        AssertNothingLive(c);
        Assert.Same(Gm.CameraOf(PlayerForm.Car)!.GetComponentInChildren<Camera>(true), Camera.Main);
        Assert.False(c.characterMotor!.MeleeRootMotion);
        Assert.Equal(2, Gm.TPI!.CurrentWeapon);
        _city.Host.RunFor(1.2f);

        Gm.TransformCarToRobot();
        _city.Host.RunFor(1.2f);
        AssertNothingLive(c);
        Assert.Equal(energy, Gm.Energy);
        Assert.Same(Gm.RobotCamera!.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(2, Gm.TPI.CurrentWeapon);

        // Specials play again.
        c.PlayMagicAttack();
        Assert.True(c.EffectMagic!.ActiveSelf);
    }

    /// <summary>
    /// A new collider or effect must be added to this list to be covered. Both flags are checked as
    /// well, since a move can be hidden and still count as running.
    /// </summary>
    private static void AssertNothingLive(CharacterCombatController c)
    {
        SceneObject?[] all =
        [
            c.KickBoxCollider!.SceneObject, c.PunchCollider!.SceneObject, c.HighKickCollider!.SceneObject, c.PunchBCollider!.SceneObject,
            c.BigKickCollider!.SceneObject, c.SmashCollider!.SceneObject, c.EnergyCollider!.SceneObject, c.RoarAttackCollider!.SceneObject,
            c.RunSmashAttackCollider!.SceneObject, c.MagicAttackCollider!.SceneObject, c.TornadoAttackCollider!.SceneObject,
            c.SharkAttackCollider!.SceneObject, c.GroundSmashParticles, c.JumpParticles, c.EnergyBallParticles, c.EffectRoar, c.EffectRunSmash,
            c.EffectMagic, c.EffectTornado, c.EffectShark, c.SpecialAttackCamera,
        ];
        foreach (var obj in all) Assert.False(obj!.ActiveSelf, $"{obj.Name} is still shown");
        Assert.False(c.isSpecialAttackPlaying);
        Assert.False(c.IsRunSmashRunning);
    }
}
