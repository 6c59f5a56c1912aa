/*
 * Drives a real CarController on a flat lot through simulated seconds and checks its motion
 * against loose bounds instead of exact values. Each test makes its own CarLot, which has already
 * settled on its springs, sets the inputs on the car and runs the host. Inputs stay as set until
 * changed, so the order of setting and running is what shapes each manoeuvre. The vehicle starts
 * out facing -Z, which puts its right toward +X.
 */
using System.Numerics;

namespace Ironvale.Game.Tests.CarPhysics;

public class CarControllerTests
{
    [Fact]
    public void ThrottleBuildsSpeedUpToTheTopSpeed()
    {
        using var lot = new CarLot();
        lot.Car.Throttle = 1f;
        lot.Host.RunFor(3f);
        float afterThree = lot.Speed;
        // The lot tunes the top speed to 30, so after three seconds the car must be well under way
        // but hardly past it.
        Assert.InRange(afterThree, 15f, 31f);
        lot.Host.RunFor(8f);
        // Allows 5% overshoot, 31.5 in all, and demands that the car has not slowed since the
        // first reading.
        Assert.InRange(lot.Speed, afterThree, lot.Car.Tuning.TopSpeed * 1.05f);
        Assert.True(lot.Car.GroundedWheels >= 3);
        // A dot product of 0.97 is a tilt of about 14 degrees, so the car must be nearly level.
        Assert.True(Vector3.Dot(lot.Transform.Up, Vector3.UnitY) > 0.97f);
    }

    [Fact]
    public void BrakingAtSpeedStopsWithinABoundThenBacksUp()
    {
        using var lot = new CarLot();
        lot.Car.Throttle = 1f;
        lot.Host.RunUntil(() => lot.Speed > 20f, 10f);
        lot.Car.Throttle = 0f;
        lot.Car.BrakeInput = 1f;
        // Taken as the brake goes on, so the distance covers the whole stop from just over 20.
        var start = lot.Transform.Position;
        // Waits for nearly zero and not for an exact stop, because the brake held on past rest
        // drives the car backwards.
        Assert.True(lot.Host.RunUntil(() => lot.Speed < 0.6f, 3f));
        Assert.InRange(Vector3.Distance(start, lot.Transform.Position), 0f, 18f);
        lot.Host.RunFor(2f);
        Assert.True(lot.Speed < -1f);
        Assert.True(lot.Speed >= -lot.Car.Tuning.ReverseSpeed * 1.05f);
    }

    [Fact]
    public void SteeringRightTurnsTowardPlusXAndNarrowsWithSpeed()
    {
        using var lot = new CarLot();
        lot.Car.Throttle = 1f;
        lot.Host.RunFor(1f);
        lot.Car.Steer = 1f;
        // Long enough for the wheels to turn, yet too short to gain much speed, so the angle
        // belongs to the speed reached before.
        lot.Host.RunFor(0.05f);
        float slowLock = lot.Car.SteerAngleDegrees;
        lot.Host.RunFor(1f);
        Assert.True(lot.Transform.Forward.X > 0.3f);
        Assert.True(lot.Transform.Position.X > 0.5f);
        lot.Car.Steer = 0f;
        // Four seconds straight ahead build up speed, so the second lock is read at a much faster
        // pace than the first.
        lot.Host.RunFor(4f);
        lot.Car.Steer = 1f;
        lot.Host.RunFor(0.05f);
        Assert.True(lot.Car.SteerAngleDegrees < slowLock - 3f);
    }

    [Fact]
    public void HandbrakeInATurnLetsTheRearSlide()
    {
        // Returns the greatest sideways speed, in either direction, over 60 steps of a turn
        // entered at just over 18. Each call uses a fresh lot, so the two runs differ only in the
        // handbrake.
        float Slip(bool handbrake)
        {
            using var lot = new CarLot();
            lot.Car.Throttle = 1f;
            lot.Host.RunUntil(() => lot.Speed > 18f, 10f);
            lot.Car.Throttle = 0f;
            lot.Car.Steer = 1f;
            lot.Car.Handbrake = handbrake;
            float most = 0f;
            for (int i = 0; i < 60; i++)
            {
                lot.Host.Step();
                most = MathF.Max(most, MathF.Abs(lot.Car.LateralSpeed));
            }
            return most;
        }
        Assert.True(Slip(true) > Slip(false) * 1.5f);
    }

    [Fact]
    public void ResetPutsAnOverturnedCarBackOnItsWheelsFacingTheSameWay()
    {
        using var lot = new CarLot();
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // Lifted first so the upturned shell does not start inside the ground.
        lot.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), heading * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        lot.Body.MovePosition(lot.Transform.Position);
        lot.Body.MoveRotation(lot.Transform.Rotation);
        lot.Host.RunFor(1f);
        // The heading is read after the upturned car has come to rest, since landing may have
        // turned it a little.
        float before = lot.Heading;
        // Proves the car really is still upside down; otherwise the reset would have nothing to
        // put right.
        Assert.True(Vector3.Dot(lot.Transform.Up, Vector3.UnitY) < -0.5f);

        lot.Car.ResetCar();
        // Checked before any step, so the reset itself must clear the velocity.
        Assert.Equal(Vector3.Zero, lot.Body.Velocity);
        lot.Host.RunFor(2f);

        Assert.True(Vector3.Dot(lot.Transform.Up, Vector3.UnitY) > 0.97f);
        // Zero decimals: both headings are rounded to whole degrees before they are compared.
        Assert.Equal(before, lot.Heading, 0);
        Assert.True(lot.Car.GroundedWheels >= 3);
    }

    [Fact]
    public void AKinematicCarIgnoresTheThrottle()
    {
        using var lot = new CarLot();
        lot.Body.IsKinematic = true;
        var start = lot.Transform.Position;
        lot.Car.Throttle = 1f;
        lot.Host.RunFor(2f);
        Assert.Equal(start, lot.Transform.Position);
    }

    [Fact]
    public void NitroAndTheThrottleOverrideChangeThePush()
    {
        // Runs a new car for 2.5 seconds under the given inputs, so the speeds compare like with
        // like.
        float SpeedAfter(Action<Ironvale.Game.Platform.CarPhysics.CarController> set)
        {
            using var lot = new CarLot();
            set(lot.Car);
            lot.Host.RunFor(2.5f);
            return lot.Speed;
        }
        float plain = SpeedAfter(c => c.Throttle = 1f);
        Assert.True(SpeedAfter(c => { c.Throttle = 1f; c.Nitro = true; }) > plain * 1.2f);
        // The throttle stays at 1, but with RCCInputDisable set the override of 0 is what counts,
        // so the car hardly moves.
        Assert.InRange(SpeedAfter(c => { c.Throttle = 1f; c.RCCInputDisable = true; c.ThrottleOverride = 0f; }), -0.5f, 0.5f);
    }

    [Fact]
    public void EnginePitchRisesWithSpeed()
    {
        using var lot = new CarLot();
        var engine = lot.Car.EngineSound!;
        lot.Host.Step();
        // The idle pitch is read after one step, so the controller has had a frame to set it.
        float idle = engine.Pitch;
        lot.Car.Throttle = 1f;
        lot.Host.RunFor(3f);
        Assert.True(engine.Pitch > idle + 0.3f);
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void ABikeStaysUpAndLeansIntoItsTurn()
    {
        using var lot = new CarLot(bike: true);
        lot.Car.Throttle = 1f;
        lot.Host.RunFor(3f);
        Assert.True(Vector3.Dot(lot.Transform.Up, Vector3.UnitY) > 0.97f);
        lot.Car.Steer = 1f;
        lot.Host.RunFor(1f);
        // Leaning right tips the body's up toward +X of its heading.
        var flatRight = Vector3.Normalize(Vector3.Cross(new Vector3(lot.Transform.Forward.X, 0f, lot.Transform.Forward.Z), Vector3.UnitY));
        // A dot product of 0.1 is a lean of about 6 degrees to the right; the next check caps the
        // whole tilt at about 37.
        Assert.True(Vector3.Dot(lot.Transform.Up, flatRight) > 0.1f);
        Assert.True(Vector3.Dot(lot.Transform.Up, Vector3.UnitY) > 0.8f);
        Assert.True(lot.Speed > 5f);
    }
}
