/*
 * Plays the flying car, the helicopter and the wolf in the full city scene, from the switch out of
 * robot form to the resulting motion. Each test switches through the GameManager, lets the new
 * body settle, then holds keys on the host and reads the body's transform, velocity or animator.
 * Keys stay down until released explicitly, so each phase lets go of its key before the next one
 * is measured. The craft test runs as one continuous flight: climb, turn, push against the city's
 * edge, then leave through the on-screen button.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Forms;

/// <summary>The flying car, the lent helicopter and the wolf in the real city, moved by the keys, as a returning player.</summary>
public sealed class CityFormMotionTests : IDisposable
{
    /// <summary>
    /// Height the craft may not pass, apart from the small give allowed in the flight loop.
    /// </summary>
    private const float Ceiling = 250f;
    private readonly CityScene _city;
    private readonly HeadlessHost _host;

    public CityFormMotionTests()
    {
        _city = CityScene.AtHud();
        _host = _city.Host;
    }

    public void Dispose() => _city.Dispose();

    [Theory]
    [InlineData("TransformRobotToFlyingCar", "TransformFlyingCarToRobotButton", PlayerForm.FlyingCar)]
    [InlineData("TransformRobotToHelicopterRewarded", "TransformHelicopterToRobotButton", PlayerForm.Helicopter)]
    public void TheCraftClimbsTurnsRightStaysInTheCityAndItsRobotLandsThere(string into, string exitButton, PlayerForm form)
    {
        var gm = GameManager.Instance!;
        // The row names the method as text, so renaming it in GameManager breaks this test when it
        // runs, not when it compiles.
        typeof(GameManager).GetMethod(into)!.Invoke(gm, null);
        Assert.Equal(form, gm.CurrentForm);
        var craft = gm.ActivePlayer!.Transform;
        _host.RunFor(1.2f);

        float height = craft.Position.Y;
        _host.HoldKey(Key.W);
        _host.RunFor(1.5f);
        _host.HoldKey(Key.W, false);
        Assert.True(craft.Position.Y > height + 5f, $"climbed from {height} to {craft.Position.Y}");
        _host.RunFor(0.5f);

        float heading = Heading(craft.Forward);
        _host.HoldKey(Key.D);
        float turned = 0f;
        for (int i = 0; i < 180; i++)
        {
            _host.Step();
            float now = Heading(craft.Forward);
            // Adding up wrapped differences frame by frame counts turns beyond 180 degrees in
            // full: from 170 to -170 adds 20, not -340.
            turned += EulerMath.Signed(now - heading);
            heading = now;
        }
        _host.HoldKey(Key.D, false);
        Assert.True(turned > 90f, $"turned {turned:0} degrees right in 3 s");

        // Flown on into the verge: the walls and the ceiling hold it in.
        var ground = Ground();
        _host.HoldKey(Key.W);
        // 900 frames are 15 s at the 60 frames a second used for the turn above, with the climb
        // key held throughout.
        for (int i = 0; i < 900; i++)
        {
            _host.Step();
            var p = craft.Position;
            // Pressed nose first into a wall it may sink in a little, never through.
            const float Give = 2f;
            Assert.True(p.X > ground.MinX - Give && p.X < ground.MaxX + Give && p.Z > ground.MinZ - Give && p.Z < ground.MaxZ + Give && p.Y < Ceiling + Give,
                $"left the city at {p}");
        }
        _host.HoldKey(Key.W, false);

        var exit = SceneObject.Find(exitButton)!.GetComponent<Button>()!;
        Assert.True(exit.IsActiveAndEnabled, $"{exitButton} is not shown");
        // Clicks the button's place on the screen instead of calling its handler, so it must
        // really be shown and reachable there.
        _host.Click(exit.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(PlayerForm.Robot, gm.CurrentForm);
        var robot = gm.RobotPlayer!.Transform;
        // Being grounded is not enough: the robot must also be below 40 m, so standing on
        // something higher does not count as landed. It gets up to 20 s to come down.
        Assert.True(_host.RunUntil(() => robot.Position.Y < 40f && gm.RobotPlayer.GetComponent<Game.Platform.Shooter.CharacterMotor>()!.Grounded, 20f),
            $"the robot did not land: {robot.Position}");
        Assert.True(ground.Contains(robot.Position), $"landed outside the city at {robot.Position}");
    }

    [Fact]
    public void TheWolfTurnsAt140DegreesASecondAndRunsAtItsSpeed()
    {
        var gm = GameManager.Instance!;
        gm.TransformRobotToTiger();
        var wolf = gm.WolfPlayer!;
        var rb = wolf.GetComponent<Engine.Physics.Rigidbody>()!;
        // The vertical speed can also be near zero before the fall begins, so this wait may end at
        // once; the 30 frames after it give the body time to settle.
        Assert.True(_host.RunUntil(() => MathF.Abs(rb.Velocity.Y) < 0.1f, 5f));
        _host.Step(30);

        float heading = Heading(wolf.Transform.Forward);
        _host.HoldKey(Key.D);
        _host.RunFor(0.5f);
        _host.HoldKey(Key.D, false);
        // Half a second at 140 degrees a second is 70 degrees, well short of 180, so one wrapped
        // difference gives the turn without ambiguity.
        float rate = EulerMath.Signed(Heading(wolf.Transform.Forward) - heading) / 0.5f;
        Assert.InRange(rate, 140f * 0.9f, 140f * 1.1f);

        _host.HoldKey(Key.W);
        _host.RunFor(0.4f);
        float speed = new System.Numerics.Vector2(rb.Velocity.X, rb.Velocity.Z).Length();
        _host.HoldKey(Key.W, false);
        // The lower bound follows the controller's own speed setting, while the upper one is a
        // fixed cap.
        Assert.InRange(speed, wolf.GetComponent<BullController>()!.speed * 0.9f, 12.5f);
    }

    // Each key acts through its shown button: the move starts, and its window holds the wolf still.
    [Theory]
    [InlineData(Key.J, "Attack1")]
    [InlineData(Key.K, "JumpAttack")]
    [InlineData(Key.C, "Attack3")]
    [InlineData(Key.E, "Action")]
    public void TheWolfsKeysPlayItsMoves(Key key, string state)
    {
        var gm = GameManager.Instance!;
        gm.TransformRobotToTiger();
        _host.RunFor(1.5f);
        var wolf = gm.WolfPlayer!.GetComponent<BullController>()!;
        _host.HoldKey(key);
        // One frame with the key down makes a short press; the state is read eight frames after it
        // is released.
        _host.Step();
        _host.HoldKey(key, false);
        _host.Step(8);
        Assert.Equal(state, wolf.animator!.CurrentState.Name);
        // E plays its move without an attack, so the attacking flag must stay clear for that key
        // alone.
        Assert.Equal(key != Key.E, wolf.attacking);
    }

    [Fact]
    public void HeldLeftShiftRunsTheWolfAndLettingGoStops()
    {
        var gm = GameManager.Instance!;
        gm.TransformRobotToTiger();
        _host.RunFor(1.5f);
        var animator = gm.WolfPlayer!.GetComponent<BullController>()!.animator!;
        _host.HoldKey(Key.LeftShift);
        _host.Step(3);
        // The running state is held in the animator's Run integer, 1 while the key is down and 0
        // after it is let go.
        Assert.Equal(1, animator.GetInteger("Run"));
        _host.HoldKey(Key.LeftShift, false);
        _host.Step(3);
        Assert.Equal(0, animator.GetInteger("Run"));
    }

    /// <summary>
    /// Generates the layout again from the gameplay scene's seed to get the city's bounds, without
    /// searching the scene for them.
    /// </summary>
    private static RectXZ Ground() => CityLayout.Generate(GameplayScene.CitySeed).Ground;

    // Compass heading in degrees, growing clockwise seen from above (a right turn).
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
}
