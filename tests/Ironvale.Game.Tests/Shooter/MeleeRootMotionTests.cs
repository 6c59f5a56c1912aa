/*
 * Checks the motor's melee mode, in which the body follows the root motion of an animated model
 * instead of the stick. The Rig helper hangs a model with a moving Dash state under the robot,
 * hands it to the motor and starts the dash; each test then switches the mode on and off and
 * measures the body.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

public class MeleeRootMotionTests
{
    private const float DashSpeed = 6f;

    /// <summary>The rig's robot with a model whose "Dash" state moves at 6 m/s straight ahead.</summary>
    private static (ShooterRig Rig, Animator Model) Rig(Action? props = null)
    {
        var rig = new ShooterRig(props);
        var controller = new AnimatorController("Dasher");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddTrigger("Dash");
        var dash = controller.AddState("Dash", 10f, loop: true).MovesAt(new Vector3(0f, 0f, -DashSpeed));
        controller.AddAnyStateTransition(dash).When("Dash");
        var model = new SceneObject("Model", rig.Robot).AddComponent<Animator>();
        model.Controller = controller;
        rig.Motor.RootMotionAnimator = model;
        // The first frame runs the new controller before the trigger is set; the second lets the
        // trigger take it into Dash, so callers get a model that is already dashing.
        rig.Host.Step();
        model.SetTrigger("Dash");
        rig.Host.Step();
        return (rig, model);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    public void WhileOnTheBodyGoesWhereTheAnimationTakesItAndTheStickAndJumpAreIgnored(float yaw, float x, float z)
    {
        var (rig, model) = Rig();
        // A using declaration cannot deconstruct a tuple, so a second variable takes over
        // disposing the rig.
        using var _ = rig;
        rig.Robot.EulerAngles = new Vector3(0f, yaw, 0f);
        var from = rig.Robot.Position;

        rig.Motor.StartMeleeRootMotion();
        // With the camera at heading 0 this stick would send the robot towards +X, a way neither
        // row expects, so obeying it would fail the distance check.
        rig.Host.SetAxis(ShooterInputNames.Horizontal, 1f);
        rig.Host.PressButton(ShooterInputNames.Jump);
        rig.Host.RunFor(1f);

        var moved = rig.Planar(rig.Robot.Position - from);
        Assert.True(Vector3.Distance(moved, new Vector3(x, 0f, z) * DashSpeed) < 0.15f, $"moved {moved}");
        Assert.True(rig.Motor.Grounded);
        Assert.Equal(yaw, rig.Robot.EulerAngles.Y, 0.5f);
        // The motion has to go to the body alone; a model that also moved would drift away from
        // its parent.
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, rig.Input.MoveInput);

        // Stopped, the body stands and the stick has it again.
        rig.Motor.StopMeleeRootMotion();
        // Input is cleared before the next frame runs, otherwise the held stick would move the
        // robot once the mode is off.
        rig.Host.ReleaseButton(ShooterInputNames.Jump);
        rig.Host.SetAxis(ShooterInputNames.Horizontal, 0f);
        var stopped = rig.Robot.Position;
        rig.Host.RunFor(0.5f);
        Assert.True(Vector3.Distance(stopped, rig.Robot.Position) < 0.01f);
    }

    [Fact]
    public void TheDashIsStoppedByAWall()
    {
        var (rig, _) = Rig(() => ShooterRig.Box("Wall", new Vector3(0f, 5f, -5f), new Vector3(100f, 10f, 2f)));
        using var __ = rig;
        rig.Motor.StartMeleeRootMotion();
        // Unhindered, the dash would cover 12 m; the wall face is at z = -4 and the capsule radius
        // is 0.5, so the body stops near -3.5.
        rig.Host.RunFor(2f);
        Assert.InRange(rig.Robot.Position.Z, -3.55f, -3.4f);
    }

    [Fact]
    public void ASecondStartAndAStopWithoutAStartDoNothing()
    {
        var (rig, _) = Rig();
        using var __ = rig;
        rig.Motor.StopMeleeRootMotion();
        Assert.False(rig.Motor.MeleeRootMotion);

        rig.Motor.StartMeleeRootMotion();
        rig.Motor.StartMeleeRootMotion();
        // Starts are not counted: a single stop ends the mode after two starts.
        rig.Motor.StopMeleeRootMotion();
        Assert.False(rig.Motor.MeleeRootMotion);

        // Stick walking is untouched by a stray stop.
        rig.Host.SetAxis(ShooterInputNames.Vertical, 1f);
        rig.Host.RunFor(0.5f);
        rig.Motor.StopMeleeRootMotion();
        // Read with no frame in between, so a stop that cleared the velocity would show at once.
        Assert.True(rig.Motor.PlanarSpeed > 5f);
    }
}
