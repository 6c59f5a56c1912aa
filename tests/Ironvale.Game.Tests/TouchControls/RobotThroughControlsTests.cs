/*
 * Drives a robot over flat ground through the on-screen stick, tilted by a key or by a finger, and
 * measures how far it gets in one second. Both inputs must give the same distance, and a hidden
 * panel must give none.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.TouchControls;

public class RobotThroughControlsTests
{
    private static void Robot()
    {
        var ground = new SceneObject("Ground");
        // A box 1 m high centred at -0.5 puts its top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var robot = new SceneObject("RobotPlayer");
        robot.AddComponent<CharacterMotor>();
        robot.AddComponent<ThirdPersonInput>();
    }

    public enum Drive { Key, Finger }

    /// <summary>
    /// The ramp averages 3.5 m/s for 0.175 s, about 0.61 m, and 0.825 s at 7 m/s adds 5.78 m: 6.39
    /// m together.
    /// </summary>
    [Theory]
    [InlineData(Drive.Key, true, 6.39f)]      // 1 s: the 0.175 s ramp to 7 m/s, then running
    [InlineData(Drive.Finger, true, 6.39f)]   // the same with a finger at the top of the stick
    [InlineData(Drive.Key, false, 0f)]        // controls hidden: the key does nothing
    public void TheRobotWalksFromTheStickWhetherAKeyOrAFingerTiltsIt(Drive drive, bool shown, float metres)
    {
        using var rig = new TouchRig(extras: Robot);
        rig.Host.Step(10);
        var motor = SceneObject.Find("RobotPlayer")!.GetComponent<CharacterMotor>()!;
        rig.Panel.SetActive(shown);
        var from = motor.Transform.Position;
        if (drive == Drive.Key) rig.Keys(true, Key.W);
        else
        {
            rig.Press(TouchRig.CentreOf(rig.Stick));
            rig.MoveTo(TouchRig.CentreOf(rig.Stick) - new Vector2(0f, TouchRig.RadiusOf(rig.Stick)));
        }
        rig.Host.RunFor(1f);
        var moved = motor.Transform.Position - from;
        Assert.Equal(0f, moved.X, 0.01f);
        // Forward is negative Z. The input helpers step frames of their own after the start was
        // taken, so the robot moves for slightly over a second; the 0.25 m tolerance takes that
        // up.
        Assert.Equal(-metres, moved.Z, 0.25f);
    }
}
