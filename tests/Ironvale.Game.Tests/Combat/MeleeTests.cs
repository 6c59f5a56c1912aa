/*
 * Plays the combat controller's moves and checks their animations, the spans in which their damage
 * volumes are live, their sounds and their energy cost. A move starts from a direct call or from a
 * button pressed through the host, and the test then advances time. Watch does this while
 * recording, for each object given, the spans in which it was active; a span that never ended has
 * no finite Off. Energy is 1000 unless a test sets it, so 1000 afterwards means the move was free.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Combat;

public class MeleeTests
{
    private const float Frame = HeadlessHost.FrameTime;

    /// <summary>Holds "MeeleButton" for each span (seconds from now) and returns the moments a blow was struck.</summary>
    private static List<float> Blows(CombatLot lot, float total, params (float From, float Until)[] held)
    {
        var blows = new List<float>();
        int frames = (int)MathF.Round(total / Frame);
        // Each blow moves the combo step on, so a changed MeeleModifier is the sign that one was
        // struck.
        int last = lot.Combat.MeeleModifier;
        for (int f = 1; f <= frames; f++)
        {
            float t = f * Frame;
            // A frame ending exactly at From is not held and one ending exactly at Until is. The
            // small margin keeps rounding in f * Frame from moving either edge by a frame.
            bool down = held.Any(h => t > h.From + 1e-4f && t <= h.Until + 1e-4f);
            if (down) lot.Host.PressButton(CharacterCombatController.MeleeButtonName);
            else lot.Host.ReleaseButton(CharacterCombatController.MeleeButtonName);
            lot.Host.Step();
            if (lot.Combat.MeeleModifier != last) blows.Add(t);
            last = lot.Combat.MeeleModifier;
        }
        return blows;
    }

    /// <summary>
    /// The first blow comes 0.81 s after the press and the next ones 1.1 s apart: 0.81, 1.91, 3.01.
    /// A hold of 0.5 s is too short for any. Letting go at 1 s drops the blow due at 1.91, and the
    /// new press at 1.5 s counts from the start, giving 2.31.
    /// </summary>
    public static TheoryData<string, float[]> Holds => new()
    {
        { "held 0.5 s", [] },
        { "held 3.1 s", [0.81f, 1.91f, 3.01f] },
        { "released at 1 s, held again at 1.5 s", [0.81f, 1.5f + 0.81f] },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheFirstBlowComesHoldTimeAfterThePressAndThenOneEveryMoveHoldTime(string hold, float[] expected)
    {
        using var lot = new CombatLot();
        (float, float)[] spans = hold switch
        {
            "held 0.5 s" => [(0f, 0.5f)],
            "held 3.1 s" => [(0f, 3.1f)],
            _ => [(0f, 1f), (1.5f, 3f)],
        };
        // Runs a little past the longest hold, 3.1 s, so a surplus blow would be counted too.
        var blows = Blows(lot, 3.2f, spans);
        Assert.Equal(expected.Length, blows.Count);
        // A blow lands on the first frame its countdown reaches zero, so each may be a frame later than the one before.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(blows[i], expected[i] - 1e-3f, expected[i] + (i + 1) * Frame + 1e-3f);
    }

    /// <summary>
    /// The fifth blow is there to prove the wrap: it must play Punch again, log "1" and leave the
    /// step at 1.
    /// </summary>
    [Fact]
    public void FiveBlowsCycleTheComboLogTheStepAndSwitchEachStepsVolumeOnThenOff()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        (string State, string Volume)[] combo =
        [
            ("Punch", nameof(c.PunchCollider)), ("StrikeKick", nameof(c.HighKickCollider)), ("PunchB", nameof(c.PunchBCollider)),
            ("BigKick", nameof(c.BigKickCollider)), ("Punch", nameof(c.PunchCollider)),
        ];
        lot.Host.LogLines.Clear();
        foreach (var (state, volume) in combo)
        {
            c.MeeleAttack();
            lot.Host.Step();
            Assert.Equal(state, lot.Playing);
            // Long enough for the step's volume to go on and off again before the next attack is
            // called.
            var spans = lot.Watch(1.3f, lot.Volume(volume));
            Assert.Single(spans[0]);
            Assert.True(float.IsFinite(spans[0][0].Off), $"{volume} stayed on");
        }
        // The step log is picked out as the Info lines one character long, so other messages do
        // not disturb the sequence.
        var steps = lot.Host.LogLines.Where(l => l.Level == LogLevel.Info && l.Message.Length == 1).Select(l => l.Message);
        Assert.Equal(["1", "2", "3", "4", "1"], steps);
        Assert.Equal(1, c.MeeleModifier);
        Assert.False(lot.AnyVolumeLive);
    }

    [Fact]
    public void AComboStepOutsideTheTableStartsAgainFromTheFirstPunchWithOneLogLine()
    {
        using var lot = new CombatLot();
        // The combo has steps 1 to 4, so 7 matches none of them.
        lot.Combat.MeeleModifier = 7;
        lot.Host.LogLines.Clear();

        lot.Combat.MeeleAttack();
        lot.Host.Step();

        Assert.Equal("Punch", lot.Playing);
        Assert.Equal(1, lot.Combat.MeeleModifier);
        Assert.Contains(lot.Host.LogLines, l => l.Message == "1");
        Assert.Single(lot.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("MeeleModifier"));
    }

    /// <summary>
    /// The kick box works the same in both rows; the tutorial flag decides only whether the button
    /// stays on screen.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AKickSwitchesTheBoxOnThenOffAndHidesTheKickButtonOutsideTheTutorial(bool tutorial, bool buttonKept)
    {
        using var lot = new CombatLot();
        lot.Combat.isTutorial = tutorial;

        lot.Combat.Kick();
        var spans = lot.Watch(1.2f, lot.Combat.KickBoxCollider!.SceneObject);

        Assert.Single(spans[0]);
        Assert.True(float.IsFinite(spans[0][0].Off));
        Assert.Equal(buttonKept, lot.KickButton.ActiveSelf);
    }

    /// <summary>
    /// The second row shows two things: a direct call still performs the smash with no energy, and
    /// the cost stops at 0 instead of going to -50.
    /// </summary>
    [Theory]
    [InlineData(1000, 950)]
    [InlineData(0, 0)]
    public void AGroundSmashShowsItsRingAtTheSmashPointWithItsSoundAndSpendsFiftyAtItsEnd(int energy, int after)
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        lot.Manager.Energy = energy;

        c.GroundSmash();
        // Stops at 0.75 s, while the smash is still running, to show that nothing has been spent
        // yet. The further 0.6 s below takes it past its end, where the ring and volume go off and
        // the 50 is taken.
        var spans = lot.Watch(0.75f, c.GroundSmashParticles!, c.SmashCollider!.SceneObject);
        Assert.Single(spans[0]);
        Assert.Single(spans[1]);
        Assert.Equal(c.GroundSmashLocation!.Position, c.GroundSmashParticles!.Transform.Position);
        Assert.True(lot.Sound.Played("ground_smash"));
        Assert.Equal(energy, lot.Manager.Energy);

        lot.Host.RunFor(0.6f);
        Assert.False(c.GroundSmashParticles.ActiveSelf);
        Assert.False(c.SmashCollider.SceneObject.ActiveSelf);
        Assert.Equal(after, lot.Manager.Energy);
    }

    [Fact]
    public void AJumpSmashEndsExactlyThreeQuartersOfASecondLaterAndCostsNothing()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;

        c.ActivateJumpSmash();
        Assert.True(c.JumpParticles!.ActiveSelf);
        var spans = lot.Watch(1.5f, c.SmashCollider!.SceneObject, c.JumpParticles);

        // Watching begins right after the activation, so each Off time is also the length of the
        // smash, within 0.02 s.
        Assert.Equal(CharacterCombatController.JumpSmashSeconds, spans[0].Single().Off, 0.02f);
        Assert.Equal(CharacterCombatController.JumpSmashSeconds, spans[1].Single().Off, 0.02f);
        Assert.Equal(1000, lot.Manager.Energy);
        Assert.True(lot.Sound.Played("ground_smash"));
    }

    [Fact]
    public void AGroundSmashStartedInsideAJumpSmashKeepsItsOwnWindow()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        c.ActivateJumpSmash();
        // The ground smash begins 0.4 s into the jump smash, whose end at 0.75 s then falls inside
        // it. The checks come at 1.0 s, after that end.
        lot.Host.RunFor(0.4f);

        c.ActivateGroundSmash();
        Assert.False(c.JumpParticles!.ActiveSelf);
        lot.Host.RunFor(0.6f);

        // Past the jump smash's 0.75 s: its switch-off must not have cut the ground smash short.
        Assert.True(c.SmashCollider!.SceneObject.ActiveSelf);
        Assert.True(c.GroundSmashParticles!.ActiveSelf);
        // The ground smash has no timed end when it is activated directly, so it has to be
        // switched off here.
        c.DeactivateGroundSmash();
        Assert.False(c.SmashCollider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InTheAirTheSmashTriggerDivesAndTheLandingStrikesTheJumpSmash()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;
        lot.Host.TapButton("Jump");
        // Gives the jump time to leave the ground, because the same GroundSmash call becomes a
        // dive only in the air.
        lot.Host.RunFor(0.15f);
        Assert.False(c.characterMotor!.Grounded);

        c.GroundSmash();
        lot.Host.Step();
        Assert.Equal("JumpSmash", lot.Playing);
        // The dive itself does no damage; the volume must wait for the landing.
        Assert.False(c.SmashCollider!.SceneObject.ActiveSelf);

        Assert.True(lot.Host.RunUntil(() => c.SmashCollider.SceneObject.ActiveSelf, 2f));
        Assert.True(c.characterMotor.Grounded);
        Assert.True(c.JumpParticles!.ActiveSelf);
        lot.Host.RunFor(1f);
        Assert.False(c.SmashCollider.SceneObject.ActiveSelf);
        // The landing strikes a jump smash, which is free, and not the ground smash that costs 50.
        Assert.Equal(1000, lot.Manager.Energy);
    }

    [Fact]
    public void AFireBallPlaysTheLightningShowsTheBallAndSpendsFiftyAtItsEnd()
    {
        using var lot = new CombatLot();
        var c = lot.Combat;

        c.FireBall();
        // Read before any time passes, so the sound has to come from the call itself.
        Assert.True(lot.Sound.Played("lightning_attack"));
        var spans = lot.Watch(1.3f, c.EnergyBallParticles!, c.EnergyCollider!.SceneObject);

        Assert.Single(spans[0]);
        Assert.Single(spans[1]);
        Assert.True(float.IsFinite(spans[1][0].Off));
        Assert.Equal(950, lot.Manager.Energy);
    }

    [Theory]
    [InlineData("BlastAttack")]
    [InlineData("BeamAttack")]
    public void BlastAndBeamOnlyPlayTheirAnimation(string move)
    {
        using var lot = new CombatLot();
        if (move == "BlastAttack") lot.Combat.BlastAttack();
        else lot.Combat.BeamAttack();
        lot.Host.Step();
        Assert.Equal(move, lot.Playing);

        // Watches all the volumes and not just a likely one, so a blow from any of them would fail
        // the test.
        var spans = lot.Watch(1.5f, lot.Volumes.Select(v => v.Volume).ToArray());
        Assert.All(spans, s => Assert.Empty(s));
        Assert.Equal(1000, lot.Manager.Energy);
    }
}
