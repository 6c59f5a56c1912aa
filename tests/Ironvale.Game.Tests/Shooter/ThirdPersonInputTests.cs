/*
 * Checks ThirdPersonInput between the simulated controls and the rest of the robot: weapon
 * selection, the parameters it sends to the animator, facing while aiming, and halted movement.
 * Results are read from the input's own state, from the AnimatorProbe that the rig plugs in, and
 * from where the robot and camera end up.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

public class ThirdPersonInputTests
{
    [Theory]
    [InlineData(-1, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(99, 3, true)]
    public void InputWeaponSelectsSlotsOneToFourOrBareHandsAndLogsABadIndexOnce(int index, int expectedSlot, bool rejected)
    {
        using var rig = new ShooterRig();
        var selected = new List<int>();
        // Starts from slot 3 so that a rejected index has something to leave in place. The handler
        // is attached afterwards, so this selection is not recorded.
        rig.Input.inputWeapon(3);
        rig.Input.WeaponSelected += selected.Add;
        int errorsBefore = rig.Host.LogLines.Count(l => l.Level == LogLevel.Error);

        rig.Input.inputWeapon(index);
        // The repeat must add nothing: a valid index raises the event once, a bad one logs one
        // error for both calls.
        rig.Input.inputWeapon(index);
        rig.Host.Step();

        Assert.Equal(expectedSlot, rig.Input.CurrentWeapon);
        Assert.Equal(expectedSlot != 0, rig.Input.IsAiming);
        Assert.Equal(rejected ? [] : [index], selected);
        Assert.Equal(rejected ? 1 : 0, rig.Host.LogLines.Count(l => l.Level == LogLevel.Error) - errorsBefore);
        Assert.Equal(expectedSlot != 0, rig.Animator.Bools[ShooterAnimatorParameters.Aiming]);
        Assert.Equal(expectedSlot, rig.Animator.Integers[ShooterAnimatorParameters.Weapon]);
    }

    [Fact]
    public void TheAnimatorHearsSpeedGroundAndAim()
    {
        using var rig = new ShooterRig();
        // The rig's settling frames have already sent these parameters; without them the lookup
        // would throw.
        Assert.True(rig.Animator.Bools[ShooterAnimatorParameters.Grounded]);
        Assert.Equal(0f, rig.Animator.Floats[ShooterAnimatorParameters.Speed]);

        rig.Host.SetAxis(ShooterInputNames.Vertical, 1f);
        // Well past the 0.175 s ramp, so the speed has levelled off at the full 7 m/s.
        rig.Host.RunFor(0.5f);
        Assert.Equal(7f, rig.Animator.Floats[ShooterAnimatorParameters.Speed], 0.01f);
        Assert.Equal(2f, rig.Animator.Floats[ShooterAnimatorParameters.MoveBlend], 0.01f);

        rig.Host.TapButton(ShooterInputNames.Jump);
        // No Step is needed here: the tap has already run the frames in which the robot leaves the
        // ground.
        Assert.False(rig.Animator.Bools[ShooterAnimatorParameters.Grounded]);
    }

    [Fact]
    public void AimingStrafesWhileTheBodyKeepsFacingTheCamera()
    {
        using var rig = new ShooterRig(cameraHeading: 90f);  // camera looks along -X
        rig.Input.inputWeapon(1);
        rig.Host.SetAxis(ShooterInputNames.Horizontal, 1f);  // strafe right of the view: -Z
        rig.Host.RunFor(1f);
        Assert.True(Vector3.Dot(rig.Robot.Forward, -Vector3.UnitX) > 0.99f, $"faces {rig.Robot.Forward}");
        Assert.True(rig.Robot.Position.Z < -5f);

        rig.Input.inputWeapon(0);  // bare hands: it turns to where it walks
        // The stick is still held to the right, so the robot goes on along -Z and only its facing
        // changes.
        rig.Host.RunFor(0.5f);
        Assert.True(Vector3.Dot(rig.Robot.Forward, -Vector3.UnitZ) > 0.99f, $"faces {rig.Robot.Forward}");
    }

    [Fact]
    public void HaltedMovementStopsTheRobotButNotTheCamera()
    {
        using var rig = new ShooterRig();
        rig.Input.HaltMovementInput = true;
        rig.Host.SetAxis(ShooterInputNames.Vertical, 1f);
        rig.Host.SetAxis(ShooterInputNames.HorizontalCamera, 1f);
        // At 120 degrees a second the camera turns about 120 degrees in this run, not a full
        // circle, so the heading cannot come back to its old value.
        float heading = rig.Camera.HorizontalAngle;
        rig.Host.RunFor(1f);
        Assert.Equal(0f, rig.Planar(rig.Robot.Position).Length(), 0.01f);
        Assert.NotEqual(heading, rig.Camera.HorizontalAngle);
    }
}
