/*
 * Flies a FlightSystem craft over an empty lot, steering it with virtual stick axes or with the
 * autopilot. The scene callback creates the ground and the craft and fills the fields, and one
 * frame runs before each test. Tests set the stick or the flight settings, run the host, then
 * compare the craft's axes, its move speed or its wanted attitude with the expected flight.
 * Without a stick input the craft starts out heading along -Z, so a positive X in its forward
 * direction means a turn to the right.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Forms;

/// <summary>The flight model and its camera on a craft at the origin, 100 m above an empty lot.</summary>
public sealed class FlightTests : IDisposable
{
    private readonly HeadlessHost _host;
    private FlightSystem _flight = null!;
    private Rigidbody _rb = null!;

    public FlightTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                var ground = new SceneObject("Ground");
                // Half of its 1 m thickness above -100.5 puts the top face at y = -100.
                ground.Transform.Position = new Vector3(0f, -100.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
                var body = new SceneObject("FlyingCarPlayer") { Tag = "Player" };
                new SceneObject("Shell", body.Transform) { Tag = "Player" }.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 0.9f, 4.2f);
                // Without gravity the craft does not sink by itself, so a change of height comes
                // from the flight model.
                _rb = body.AddComponent<Rigidbody>(r => r.UseGravity = false);
                // These two speeds set the scale for the checks: a climb must pass 20 on its way
                // toward 30, and a dive must not exceed 10.
                _flight = body.AddComponent<FlightSystem>(f => { f.SpeedMax = 30f; f.settingSpeed = 10f; });
            }),
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Transform Craft => _flight.Transform;

    private void Stick(float h, float v)
    {
        // The axes keep their values until they are set again, so a test that needs a centred
        // stick has to call this with zeros.
        VirtualInput.SetAxis(FlightInputNames.Horizontal, h);
        VirtualInput.SetAxis(FlightInputNames.Vertical, v);
    }

    public enum Expect { NoseUpClimbingAndSpeeding, NoseDownNoSpeedUp, BanksAndTurnsRight }

    [Theory]
    [InlineData(0f, 1f, Expect.NoseUpClimbingAndSpeeding)]
    [InlineData(0f, -1f, Expect.NoseDownNoSpeedUp)]
    [InlineData(1f, 0f, Expect.BanksAndTurnsRight)]
    public void TheStickPitchesBanksAndTurnsTheCraft(float h, float v, Expect expect)
    {
        Stick(h, v);
        _host.RunFor(0.5f);
        // Height and speed are sampled halfway, so the climb and speed-up are judged over the
        // second half second, after the nose has begun to rise.
        float height = Craft.Position.Y;
        float moveSpeed = _flight.CurrentMoveSpeed;
        _host.RunFor(0.5f);
        var forward = Craft.Forward;
        switch (expect)
        {
            case Expect.NoseUpClimbingAndSpeeding:
                Assert.True(forward.Y > 0.3f, $"nose at {forward}");
                Assert.True(Craft.Position.Y > height + 1f, "not climbing");
                Assert.True(_flight.CurrentMoveSpeed > moveSpeed && _flight.CurrentMoveSpeed > 20f, $"move speed {_flight.CurrentMoveSpeed}");
                break;
            case Expect.NoseDownNoSpeedUp:
                Assert.True(forward.Y < -0.3f, $"nose at {forward}");
                Assert.True(_flight.CurrentMoveSpeed <= 10.001f, $"move speed {_flight.CurrentMoveSpeed}");
                Assert.Equal(_flight.settingSpeed, _flight.Speed);
                break;
            case Expect.BanksAndTurnsRight:
                // 0.3 is the sine of about 17 degrees, so the right wing has to hang at least that
                // far below level.
                Assert.True(Craft.Right.Y < -0.3f, $"right wing at {Craft.Right}: not banked right");
                Assert.True(forward.X > 0.1f, $"nose at {forward}: not turned right");
                break;
        }
    }

    [Fact]
    public void ReleasedAfterClimbingItFliesOnAlongItsNoseWhileItsSpeedHalvesInAboutPoint69Seconds()
    {
        // Self-levelling, as the city's craft fly: without it a held pitch keeps turning after release.
        _flight.SimpleControl = _flight.FixedX = _flight.FixedZ = true;
        Stick(0f, 1f);
        _host.RunFor(2f);
        Stick(0f, 0f);
        // One frame passes with the stick centred before the starting speed is read, so the
        // release has already reached the craft.
        _host.Step();
        float start = _flight.CurrentMoveSpeed;
        // Stays at -1 if the speed does not halve within 120 frames, which then fails the range
        // check.
        float halvedAt = -1f;
        for (int frame = 1; frame <= 120 && halvedAt < 0f; frame++)
        {
            _host.Step();
            if (_flight.CurrentMoveSpeed <= start * 0.5f) halvedAt = frame * HeadlessHost.FrameTime;
        }
        // Halving in 0.69 s is what exponential decay at a rate of 1 per second gives, since ln 2
        // is 0.69.
        Assert.InRange(halvedAt, 0.6f, 0.8f);
        Assert.Equal(0f, _flight.Speed);
        var heading = Vector3.Normalize(_rb.Velocity);
        // A dot product of 0.97 allows about 14 degrees between the flight path and the nose.
        Assert.True(Vector3.Dot(heading, Craft.Forward) > 0.97f, $"flies along {heading}, nose at {Craft.Forward}");
    }

    [Fact]
    public void SelfLevellingEasesTheRollBackTowardOneDegreeByTwiceTheStepTimeAStep()
    {
        _flight.SimpleControl = true;
        _flight.FixedZ = true;
        Stick(1f, 0f);
        _host.RunFor(3f);
        Stick(0f, 0f);
        // Clears what the stick left in these inputs, so that only the self-levelling moves the
        // roll from here on.
        _flight.roll = 0f;
        _flight.yaw = 0f;
        // Reads the attitude the flight model aims for, not the body's own rotation, which may lag
        // behind it.
        float Roll() => EulerMath.Signed(EulerMath.ToEuler(_flight.WantedAttitude).Z);
        float before = Roll();
        Assert.True(before < -20f, $"roll {before}: not banked right");
        _host.Step(6); // five physics steps at 1/50 s
        float after = Roll();
        // Each step keeps 1 - 2 x 0.02 = 0.96 of the gap to 1 degree, and five steps keep about
        // 0.815. A roll of -40 would ease to 1 - 41 x 0.815, about -32.4.
        float expected = 1f + (before - 1f) * MathF.Pow(1f - 2f * Engine.Timing.Time.FixedDeltaTime, 5);
        Assert.InRange(after, expected - 1.5f, expected + 1.5f);
    }

    [Fact]
    public void ReEnabledTheCraftTakesItsNewHeadingAndKeepsItsSpeed()
    {
        Stick(0f, 1f);
        _host.RunFor(1f);
        Stick(0f, 0f);
        _flight.SceneObject.SetActive(false);
        float kept = _flight.CurrentMoveSpeed;
        // A yaw of -90 points the nose along +X, away from the heading it flew before, so a
        // restored old heading would show.
        Craft.Rotation = EulerMath.FromEuler(new Vector3(0f, -90f, 0f));
        _flight.SceneObject.SetActive(true);
        Assert.Equal(kept, _flight.CurrentMoveSpeed);
        _host.Step(3);
        Assert.True(Craft.Forward.X > 0.95f, $"nose at {Craft.Forward}: the old heading came back");
    }

    [Fact]
    public void TheAutopilotTurnsTowardItsTarget()
    {
        _flight.AutoPilot = true;
        _flight.FollowTarget = true;
        // The target lies ahead and to the right, 45 degrees off the starting heading, at the
        // craft's own height.
        _flight.PositionTarget = new Vector3(300f, 0f, -300f);
        _host.RunFor(3f);
        Assert.True(Craft.Forward.X > 0.3f, $"nose at {Craft.Forward}");
    }

    [Fact]
    public void AnAutopilotTargetOnTheBodyKeepsTheHeading()
    {
        // A held craft whose smoothed target sits on it: no direction to look along.
        _rb.IsKinematic = true;
        Craft.Rotation = EulerMath.FromEuler(new Vector3(0f, -90f, 0f));
        // Switching the craft off and on makes it adopt the rotation just set; otherwise it could
        // steer back to its earlier heading.
        _flight.SceneObject.SetActive(false);
        _flight.SceneObject.SetActive(true);
        _flight.AutoPilot = true;
        _flight.FollowTarget = true;
        // The target is exactly on the craft, and the 2 s that follow give the smoothed target
        // time to get there while the kinematic body stays put.
        _flight.PositionTarget = Craft.Position;
        _host.RunFor(2f);
        Assert.True(Craft.Forward.X > 0.95f, $"nose at {Craft.Forward}: snapped away from its heading");
    }
}
