using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

public class OrbitCameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LookInputTurnsTheCameraUnlessCameraInputIsHalted(bool halted)
    {
        using var rig = new ShooterRig();
        rig.Input.HaltCameraInput = halted;
        float heading = rig.Camera.HorizontalAngle, elevation = rig.Camera.VerticalAngle;
        var position = rig.Camera.Transform.Position;
        rig.Host.SetAxis(ShooterInputNames.HorizontalCamera, 1f);
        rig.Host.SetAxis(ShooterInputNames.VerticalCamera, 0.5f);
        rig.Host.RunFor(0.25f);
        if (halted)
        {
            Assert.Equal(heading, rig.Camera.HorizontalAngle);
            Assert.Equal(elevation, rig.Camera.VerticalAngle);
            Assert.Equal(position, rig.Camera.Transform.Position);
        }
        else
        {
            // 120 deg/s for a quarter of a second; look right turns the heading clockwise.
            Assert.Equal(360f - 30f, rig.Camera.HorizontalAngle, 0.6f);
            Assert.Equal(elevation + 15f, rig.Camera.VerticalAngle, 0.6f);
        }
    }

    [Theory]
    [InlineData(1f, 60f)]
    [InlineData(-1f, -30f)]
    public void ElevationStaysWithinItsClamp(float input, float limit)
    {
        using var rig = new ShooterRig();
        rig.Host.SetAxis(ShooterInputNames.VerticalCamera, input);
        rig.Host.RunFor(2f);
        Assert.Equal(limit, rig.Camera.VerticalAngle);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void LockToPlayerPutsTheCameraStraightBehindTheRobot(float robotYaw)
    {
        using var rig = new ShooterRig(cameraHeading: 200f);
        rig.Robot.Rotation = Quaternion.CreateFromYawPitchRoll(robotYaw * MathF.PI / 180f, 0f, 0f);
        rig.Camera.VerticalAngle = 50f;
        rig.Camera.LockToPlayer();
        var behind = Vector3.Normalize(rig.Planar(rig.Camera.Transform.Position - rig.Robot.Position));
        var forward = Vector3.Normalize(rig.Planar(rig.Robot.Forward));
        Assert.True(Vector3.Dot(behind, -forward) > 0.999f, $"camera offset {behind}, robot forward {forward}");
        Assert.Equal(rig.Camera.DefaultVerticalAngle, rig.Camera.VerticalAngle);
        // And it looks the way the robot faces, so "forward" on the stick walks straight ahead.
        Assert.True(Vector3.Dot(rig.Camera.PlanarForward, forward) > 0.999f);
        rig.Host.Step();
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.Planar(rig.Camera.Transform.Position - rig.Robot.Position)), -forward) > 0.999f);
    }

    [Fact]
    public void ABuildingBehindTheRobotPullsTheCameraInFrontOfIt()
    {
        // Camera heading 0 sits at +Z of the robot; the building's face is at z = 2.5.
        using var rig = new ShooterRig(() => ShooterRig.Box("Building", new Vector3(0f, 10f, 7.5f), new Vector3(20f, 20f, 10f)));
        Assert.True(rig.Camera.CurrentDistance < 3.2f, $"camera at {rig.Camera.CurrentDistance} m");
        // What the camera draws (its near plane) starts in front of the wall.
        var nearPlane = rig.Camera.Transform.Position + rig.Camera.Transform.Forward * 0.3f;
        Assert.True(nearPlane.Z < 2.5f, $"near plane at z = {nearPlane.Z}");

        rig.Camera.HorizontalAngle = 180f;  // swing round to the open side: it eases back out to full distance
        rig.Host.Step();
        Assert.True(rig.Camera.CurrentDistance < rig.Camera.Distance - 0.1f, "jumped straight back out");
        rig.Host.RunFor(0.5f);
        Assert.Equal(rig.Camera.Distance, rig.Camera.CurrentDistance, 0.001f);
    }
}
