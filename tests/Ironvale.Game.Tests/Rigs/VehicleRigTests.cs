/*
 * Moves a one-wheeled car by hand, frame by frame, and checks the roll, steering and speed that
 * VehicleRig works out from that motion. The wheel hangs under a steer pivot, so roll is read from
 * the wheel and yaw from the pivot.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Rigs;

public class VehicleRigTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 1f)]
    [InlineData(-60f, -1f)]
    public void WheelsRollWithDistanceAndSteerIntoTheTurn(float turnDegreesPerSecond, float steerSign)
    {
        using var host = new HeadlessHost();
        var car = new SceneObject("Car");
        var steer = new SceneObject("Steer", car.Transform).Transform;
        var wheel = new SceneObject("Wheel", steer).Transform;
        var rig = car.AddComponent<VehicleRig>();
        rig.AddWheel(wheel, steer, radius: 0.5f);
        host.Step();

        // A quarter second forward at 2 m/s: half a metre, one radian of roll.
        for (var i = 0; i < 15; i++)
        {
            car.Transform.Rotate(new Vector3(0f, turnDegreesPerSecond / 60f, 0f));
            car.Transform.Position += car.Transform.Forward * (2f / 60f);
            host.Step();
        }

        // One radian of forward roll tips the wheel's local up towards -Z, giving Z = -sin(1),
        // about -0.84.
        var axle = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        Assert.Equal(-MathF.Sin(1f), axle.Z, 1);
        var steerYaw = steer.LocalEulerAngles.Y;
        // Turns a yaw such as 340 into -20 so that its sign shows the side.
        if (steerYaw > 180f) steerYaw -= 360f;
        Assert.Equal(steerSign, MathF.Sign(MathF.Round(steerYaw, 1)));
        Assert.Equal(2f, rig.Speed, 1);
    }
}
