/*
 * Drives the robot's CharacterMotor through simulated sticks and buttons and checks where it ends
 * up: walking, walls, kerbs, jumps, steep surfaces, triggers and per-frame allocation. Each test
 * builds a ShooterRig, which has already run its settling frames, adds props through the callback
 * if it needs them, then sets input and runs the host for a fixed time. Positions are read at the
 * robot's feet, so standing on the lot means a Y near zero.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

public class CharacterMotorTests
{
    /// <summary>
    /// An axis keeps its value until it is set again, so one call holds the stick for the whole run
    /// that follows.
    /// </summary>
    private static void Stick(ShooterRig rig, float h, float v)
    {
        rig.Host.SetAxis(ShooterInputNames.Horizontal, h);
        rig.Host.SetAxis(ShooterInputNames.Vertical, v);
    }

    /// <summary>
    /// The distances include the ramp. Full stick loses half the ramp time: 7 · 2 - 7 · 0.175 / 2 =
    /// 13.39 m. The slower rows fit the same 40 m/s² ramp: 3 m/s is reached in 0.075 s, so 6 - 0.11
    /// = 5.89 m.
    /// </summary>
    public static TheoryData<float, float, float, float, Vector3> Walks => new()
    {
        // stick h, v, camera heading, speed multiplier -> where 2 s of walking ends (from the origin)
        { 0f, 1f, 0f, 1f, new Vector3(0f, 0f, -13.39f) },        // full stick runs (7 m/s after the 0.175 s ramp)
        { 0f, 0.45f, 0f, 1f, new Vector3(0f, 0f, -2.97f) },      // half stick walks at 1.5 m/s
        { 1f, 0f, 0f, 1f, new Vector3(13.39f, 0f, 0f) },         // right of the camera
        { 0f, 1f, 90f, 1f, new Vector3(-13.39f, 0f, 0f) },       // camera turned left: forward is -X
        { 0f, 0.45f, 0f, 2f, new Vector3(0f, 0f, -5.89f) },      // a sprint multiplier doubles the walk
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TwoSecondsOfStickCoverTheDistanceOfItsSpeedRelativeToTheCamera(float h, float v, float heading, float multiplier, Vector3 expected)
    {
        using var rig = new ShooterRig(cameraHeading: heading);
        rig.Motor.MoveSpeedMultiplier = multiplier;
        var from = rig.Robot.Position;
        Stick(rig, h, v);
        rig.Host.RunFor(2f);
        // Height is dropped here and checked on its own below, so a small gap above the ground
        // does not count as distance.
        var moved = rig.Planar(rig.Robot.Position - from);
        Assert.True(Vector3.Distance(moved, expected) < 0.15f, $"moved {moved}, expected {expected}");
        Assert.True(rig.Motor.Grounded);
        Assert.InRange(rig.Robot.Position.Y, -0.01f, 0.1f);
        // The robot turns to face where it walks.
        Assert.True(Vector3.Dot(rig.Robot.Forward, Vector3.Normalize(expected)) > 0.99f);
    }

    [Theory]
    [InlineData(0f, 1f, false)]   // straight into the wall: stopped dead
    [InlineData(0.7f, 0.7f, true)] // at an angle: slides along it
    public void AWallStopsTheRobotAndAGlancingMoveSlidesAlongIt(float h, float v, bool slides)
    {
        // Wall face at z = -4.
        using var rig = new ShooterRig(() => ShooterRig.Box("Wall", new Vector3(0f, 5f, -5f), new Vector3(100f, 10f, 2f)));
        // The glancing row keeps about 0.7 of the 7 m/s along X, some 14 m in three seconds, so
        // the 5 m asked for below leaves room for loss against the wall.
        Stick(rig, h, v);
        rig.Host.RunFor(3f);
        var p = rig.Robot.Position;
        Assert.InRange(p.Z, -3.55f, -3.4f);  // the capsule's radius in front of the face
        if (slides) Assert.True(p.X > 5f, $"slid only to x = {p.X}");
        else Assert.InRange(p.X, -0.05f, 0.05f);
        Assert.InRange(p.Y, -0.01f, 0.1f);
    }

    [Theory]
    [InlineData(0.3f, true)]   // a kerb: stepped onto
    [InlineData(1.0f, false)]  // a low wall: blocks
    public void KerbsLowerThanTheStepAreClimbedHigherOnesBlock(float height, bool climbs)
    {
        using var rig = new ShooterRig(() => ShooterRig.Box("Kerb", new Vector3(0f, height / 2f, -8f), new Vector3(20f, height, 8f)));
        Stick(rig, 0f, 1f);
        // The kerb spans z = -4 to -12. An unhindered run covers about 9.9 m in this time, so a
        // robot that climbed is still on top when its height is read; a much longer run would
        // carry it off the far edge.
        rig.Host.RunFor(1.5f);
        var p = rig.Robot.Position;
        if (climbs)
        {
            Assert.True(p.Z < -5f, $"stopped at z = {p.Z}");
            Assert.InRange(p.Y, height - 0.01f, height + 0.1f);
        }
        else
        {
            Assert.InRange(p.Z, -3.55f, -3.4f);
            Assert.InRange(p.Y, -0.01f, 0.1f);
        }
    }

    [Fact]
    public void JumpLeavesTheGroundToTheHeightOfItsSpeedAndLandsAgain()
    {
        using var rig = new ShooterRig();
        Assert.True(rig.Motor.Grounded);
        rig.Host.PressButton(ShooterInputNames.Jump);
        float peak = 0f;
        bool left = false;
        // Two seconds of frames cover the whole flight, which lasts 2 · 8 / 25 = 0.64 s, so the
        // checks after the loop see the robot landed. The peak and the moment off the ground have
        // to be caught frame by frame.
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Step();
            if (i == 0) rig.Host.ReleaseButton(ShooterInputNames.Jump);
            left |= !rig.Motor.Grounded;
            peak = MathF.Max(peak, rig.Robot.Position.Y);
        }
        Assert.True(left);
        Assert.InRange(peak, 1.15f, 1.35f);  // 8² / (2 · 25) = 1.28 m
        Assert.True(rig.Motor.Grounded);
        Assert.InRange(rig.Robot.Position.Y, -0.01f, 0.1f);
    }

    [Fact]
    public void HeldJumpDoesNotBounceAndAirborneJumpsAreIgnored()
    {
        // The rig's ten settling frames take only a sixth of a second, and a 6 m fall takes about
        // 0.7 s, so the robot is still in the air when the test begins.
        using var rig = new ShooterRig(start: new Vector3(0f, 6f, 0f));
        Assert.False(rig.Motor.Grounded);
        Assert.True(rig.Motor.Falling);
        rig.Host.TapButton(ShooterInputNames.Jump);  // in the air: no second jump
        Assert.True(rig.Motor.Velocity.Y < 0f);
        rig.Host.RunUntil(() => rig.Motor.Grounded, 3f);
        Assert.InRange(rig.Robot.Position.Y, -0.01f, 0.1f);
        rig.Host.PressButton(ShooterInputNames.Jump);
        // The length matters: with a jump at every landing, flights of 0.64 s would start at 0,
        // 0.64 and 1.28 s, and the robot would be airborne at 1.5 s.
        rig.Host.RunFor(1.5f);  // held the whole time: one jump, then it stays down
        Assert.True(rig.Motor.Grounded);
    }

    [Fact]
    public void ASurfaceTooSteepToStandOnIsSlidOffNotStoodOn()
    {
        // Dropped onto the shoulder of a boulder, where the surface is about 60 degrees steep.
        using var rig = new ShooterRig(() =>
        {
            var rock = new SceneObject("Boulder");
            rock.Transform.Position = new Vector3(0f, 2f, 0f);
            rock.AddComponent<SphereCollider>().Radius = 2f;
        }, start: new Vector3(2.2f, 5f, 0f));
        // Boulder and capsule radii add up to 2.5 m, so contact at x = 2.2 has a slope of asin(2.2
        // / 2.5), about 62 degrees. Standing beside the boulder needs x of about 2.45, hence the
        // check that X has grown.
        rig.Host.RunFor(2f);
        Assert.True(rig.Motor.Grounded);
        Assert.InRange(rig.Robot.Position.Y, -0.01f, 0.1f);
        Assert.True(rig.Robot.Position.X > 2.2f);
    }

    private sealed class TriggerProbe : Behaviour
    {
        /// <summary>
        /// Keeps one name per enter call, so a repeated enter would show up as a second entry.
        /// </summary>
        public readonly List<string> Entered = new();
        public override void OnTriggerEnter(Collider other) => Entered.Add(other.SceneObject.Name);
    }

    [Fact]
    public void WithARigidBodyTheRobotStaysKinematicAndSetsOffTriggersItWalksInto()
    {
        TriggerProbe? probe = null;
        using var rig = new ShooterRig(() =>
        {
            var zone = ShooterRig.Box("QuestStart", new Vector3(0f, 1f, -6f), new Vector3(4f, 2f, 2f), tag: "Untagged");
            zone.IsTrigger = true;
            // The callback runs while the rig builds its scene, so the probe is handed out through
            // the captured variable.
            probe = zone.SceneObject.AddComponent<TriggerProbe>();
        }, withBody: true);
        var body = rig.Robot.SceneObject.GetComponent<Rigidbody>()!;
        // The rig adds the body without configuring it, so these two settings must come from the
        // robot's own components.
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Stick(rig, 0f, 1f);
        rig.Host.RunFor(2f);
        Assert.Equal(["RobotPlayer"], probe!.Entered);
        Assert.True(rig.Robot.Position.Z < -10f);  // a trigger never stops it
        Assert.InRange(rig.Robot.Position.Y, -0.01f, 0.1f);
    }

    [Fact]
    public void MotorCameraAndInputAllocateNothingInSteadyFrames()
    {
        using var rig = new ShooterRig(() => ShooterRig.Box("Wall", new Vector3(0f, 5f, -30f), new Vector3(100f, 10f, 2f)));
        Stick(rig, 0.3f, 1f);
        rig.Host.SetAxis(ShooterInputNames.HorizontalCamera, 0.2f);
        // Gets first-call allocations and the speed ramp out of the way before counting. The 150
        // frames cover at most 17.5 m, so the robot stays short of the wall face at z = -29.
        rig.Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
