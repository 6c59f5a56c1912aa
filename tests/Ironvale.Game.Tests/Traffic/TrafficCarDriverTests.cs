/*
 * Checks how CharacterNavigationController turns, speeds up, stops and arrives, on a bare unit in
 * a StreetLot. Each test sets a destination, steps the host at 60 frames a second and compares the
 * unit's pose or flags with values worked out by hand. Speeds and distances are set in the
 * AddComponent callback where a test depends on them.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Traffic;

public sealed class TrafficCarDriverTests
{
    [Fact]
    public void TurnsNoFasterThanItsRateAndArrivesMeasuredFlat()
    {
        using var lot = new StreetLot();
        var unit = new SceneObject("Unit");
        // At 0.001 m/s the unit all but turns on the spot, so the bearing to its target stays a
        // right angle.
        var driver = unit.AddComponent<CharacterNavigationController>(d => { d.RotationSpeed = 90f; d.MovementSpeed = 0.001f; d.StopDistance = 1f; });
        driver.SetDestination(new Vector3(10f, 0f, 0f));  // a right angle to the right of -Z
        lot.Host.Step(30);
        // Both parts are negated because -Z is forward: an unturned unit reads 0 and a right turn
        // reads negative, here about -45.
        float heading = MathF.Atan2(-unit.Transform.Forward.X, -unit.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.InRange(heading, -46f, -44f);  // half a second at 90 degrees a second

        // Twenty metres above but 0.5 m across: arrived.
        driver.SetDestination(unit.Transform.Position + new Vector3(0.5f, 20f, 0f));
        lot.Host.Step();
        Assert.True(driver.ReachedDestination);
    }

    [Fact]
    public void MovesOffSlowlyOverTheCountdownThenCruises()
    {
        using var lot = new StreetLot();
        var unit = new SceneObject("Unit");
        var driver = unit.AddComponent<CharacterNavigationController>(d => { d.MovementSpeed = 8f; d.StartingSpeed = 2f; d.StopToMaxSpeedAccelaerationDelay = 10; });
        driver.SetDestination(new Vector3(0f, 0f, -1000f));
        driver.Brakes();
        // An eighth of the way from starting to full speed: 2 + (8 - 2) * 0.125 = 2.75 m/s, or
        // about 0.046 m a frame, held for all ten countdown frames.
        float moveOff = 2f + 6f * 0.125f;
        for (int i = 0; i < 10; i++)
        {
            float z = unit.Transform.Position.Z;
            lot.Host.Step();
            Assert.Equal(moveOff / 60f, z - unit.Transform.Position.Z, 4);
        }
        Assert.False(driver.Stopped);
        float before = unit.Transform.Position.Z;
        lot.Host.Step();
        Assert.Equal(8f / 60f, before - unit.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DoesNothingWhileHeldOrUnpowered(bool held, bool unpowered)
    {
        using var lot = new StreetLot();
        var unit = new SceneObject("Unit");
        var driver = unit.AddComponent<CharacterNavigationController>();
        driver.SetDestination(new Vector3(3f, 0f, -50f));
        driver.HurdleAhead = held;
        if (unpowered) driver.KillPower();
        lot.Host.Step(20);
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
        Assert.Equal(Quaternion.Identity, unit.Transform.Rotation);

        // The test never clears HurdleAhead itself, so RestartPower has to lift the hold as well
        // as the power cut.
        driver.RestartPower();
        lot.Host.Step(5);
        Assert.NotEqual(Vector3.Zero, unit.Transform.Position);
    }

    [Fact]
    public void StandingExactlyOnTheDestinationIsArrival()
    {
        using var lot = new StreetLot();
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(4f, 0f, 4f);
        // With a stop distance of zero, a remaining distance of exactly zero must still count as
        // arrival.
        var driver = unit.AddComponent<CharacterNavigationController>(d => d.StopDistance = 0f);
        driver.SetDestination(new Vector3(4f, 0f, 4f));
        lot.Host.Step();
        Assert.True(driver.ReachedDestination);
    }
}
