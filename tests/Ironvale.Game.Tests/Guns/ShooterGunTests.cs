/*
 * Runs guns in a headless lot through simulated input and reads their counts, reload state, models
 * and hits. A test builds the lot, hangs a gun on the robot, puts a slot in hand with inputWeapon
 * and holds the fire button while the host advances game time. Bullets only move between the
 * magazine, the reserve and the fired count, and several tests lean on that sum.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Guns;

public class ShooterGunTests
{
    [Fact]
    public void TheRifleHeldForASecondFiresEightShotsAndSpendsThem()
    {
        using var lot = new GunLot();
        var rifle = lot.Gun(2);
        lot.Input.inputWeapon(2);
        lot.Fire(1f);
        // One second at 8 shots a second gives 8; one either way is allowed for how the frames
        // fall against the firing interval.
        Assert.InRange(rifle.ShotsFired, 7, 9);
        Assert.Equal(30 - rifle.ShotsFired, rifle.Loaded);
        Assert.Equal(250, rifle.Reserve);
    }

    // slot, rate, magazine, reserve, reload
    [Theory]
    [InlineData(1, 3f, 12, 70, 1.0f)]
    [InlineData(2, 8f, 30, 250, 1.6f)]
    [InlineData(3, 1.2f, 7, 140, 2.2f)]
    [InlineData(4, 14f, 60, 300, 3.0f)]
    public void EveryBulletComesOutOfTheCountsAndAnEmptyMagazineReloadsOverItsTime(int slot, float rate, int magazine, int reserve, float reload)
    {
        using var lot = new GunLot();
        var gun = lot.Gun(slot, rate, magazine, reserve, reload);
        lot.Input.inputWeapon(slot);
        // This sum must survive any number of shots and reloads: slot 3 starts with 7 + 140 = 147.
        int total = magazine + reserve;
        // The button stays down until the end, so the magazine empties and the reload starts
        // without a key. The slowest row, 7 rounds at 1.2 a second, needs about 6 s, well within
        // the 60 s limit.
        lot.Host.PressButton(ShooterInputNames.RobotGunFire);
        Assert.True(lot.Host.RunUntil(() => gun.Reloading, 60f), "never reloaded");
        Assert.Equal(0, gun.Loaded);
        float started = Time.ScaledTime;
        Assert.True(lot.Host.RunUntil(() => !gun.Reloading, 10f));
        // Compared to one decimal place, because a reload is seen to end on a frame and not at its
        // exact time.
        Assert.Equal(reload, Time.ScaledTime - started, 1);
        // Read on the step that ended the reload, so the held trigger must not have spent a round
        // yet.
        Assert.Equal(magazine, gun.Loaded);
        lot.Host.RunFor(3f);
        lot.Host.ReleaseButton(ShooterInputNames.RobotGunFire);
        lot.Host.Step();
        Assert.Equal(total, gun.Loaded + gun.Reserve + gun.ShotsFired);
    }

    [Fact]
    public void AShortReserveLoadsWhatIsLeftAndTheReloadKeyTopsUpAPartEmptyMagazine()
    {
        using var lot = new GunLot();
        var gun = lot.Gun(2, reserve: 3, reload: 0.5f);
        lot.Input.inputWeapon(2);
        // No key is pressed: an empty magazine in hand reloads by itself, and 0.7 s covers the 0.5
        // s reload. Only 3 of the 30 places can be filled, which empties the reserve.
        gun.Loaded = 0;
        lot.Host.RunFor(0.7f);
        Assert.Equal((3, 0), (gun.Loaded, gun.Reserve));

        var full = lot.Gun(1, magazine: 12, reserve: 70, reload: 0.5f);
        lot.Input.inputWeapon(1);
        // The magazine lacks 12 - 5 = 7 rounds, so the reserve falls from 70 to 63.
        full.Loaded = 5;
        lot.Host.PressButton(ShooterInputNames.Reload);
        lot.Host.Step();
        lot.Host.ReleaseButton(ShooterInputNames.Reload);
        lot.Host.RunFor(0.7f);
        Assert.Equal((12, 63), (full.Loaded, full.Reserve));
    }

    [Fact]
    public void ASwitchMidReloadLosesNothingAndFrozenTimeFiresNothing()
    {
        using var lot = new GunLot();
        var rifle = lot.Gun(2, reload: 1.6f);
        var pistol = lot.Gun(1, magazine: 12, reserve: 70);
        lot.Input.inputWeapon(2);
        rifle.Loaded = 0;
        lot.Host.RunFor(0.5f);
        Assert.True(rifle.Reloading);
        lot.Input.inputWeapon(1);
        // Two seconds is longer than the 1.1 s left of the reload, so one that went on out of hand
        // would have filled the rifle by now.
        lot.Host.RunFor(2f);
        Assert.False(rifle.Reloading);
        Assert.Equal((0, 250), (rifle.Loaded, rifle.Reserve));

        Time.TimeScale = 0f;
        lot.Fire(1f);
        // The time scale is static, so it is put back before the asserts; a failing one would
        // otherwise leave time frozen for later tests.
        Time.TimeScale = 1f;
        Assert.Equal(0, pistol.ShotsFired);
        Assert.Equal(12, pistol.Loaded);
    }

    [Fact]
    public void OnlyTheSlotInHandShowsItsModel()
    {
        using var lot = new GunLot();
        var guns = Enumerable.Range(1, 4).Select(s => lot.Gun(s)).ToArray();
        for (int slot = 0; slot <= 4; slot++)
        {
            lot.Input.inputWeapon(slot);
            // No frame is stepped after the switch, so the models must already be right when
            // inputWeapon returns. With slot 0 in hand all four must be hidden.
            Assert.Equal(Enumerable.Range(1, 4).Select(s => s == slot), guns.Select(g => g.Model!.ActiveSelf));
        }
    }

    [Fact]
    public void WithTheCrosshairOnTheRobotAShotPassesItAndHitsTheCarBehind()
    {
        HitProbe? car = null;
        using var lot = new GunLot(l =>
        {
            // A depth of 4 around z = -20 puts the near face at -18, with its normal pointing back
            // at the camera. The robot's capsule stands between the two, so a ray that stopped at
            // it would never reach the probe.
            var box = GunLot.Box("Car", new Vector3(0f, 1f, -20f), new Vector3(2f, 2f, 4f), "TrafficCar");
            car = box.SceneObject.AddComponent<HitProbe>();
        });
        var rifle = lot.Gun(2);
        lot.Input.inputWeapon(2);
        // Shorter than the 0.125 s between shots at 8 a second, so a single bullet leaves.
        lot.Fire(0.05f);
        Assert.Equal(1, rifle.ShotsFired);
        var hit = Assert.Single(car!.Hits);
        Assert.Equal(25f, hit.Damage);
        Assert.Equal(-18f, hit.Point.Z, 1);
        Assert.True(hit.Normal.Z > 0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void AMissSpendsTheBulletAndEndsAtTheRange()
    {
        using var lot = new GunLot();
        var rifle = lot.Gun(2, range: 120f);
        var ends = new List<(Vector3 Point, Collider? Hit)>();
        rifle.Fired += (p, c) => ends.Add((p, c));
        lot.Input.inputWeapon(2);
        lot.View.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f); // up into the sky
        lot.Fire(0.05f);
        var (point, hit) = Assert.Single(ends);
        Assert.Null(hit);
        // The 120 is measured from the camera and not from the gun.
        Assert.Equal(120f, Vector3.Distance(point, lot.View.Transform.Position), 2);
        Assert.Equal(29, rifle.Loaded);
    }

    // name, slot, rate, magazine, loaded, reserve -> rate, magazine, loaded, reserve as the gun counts them
    [Theory]
    [InlineData("magazine 0", 2, 8f, 0, 0, 250, 8f, 1, 0, 250)]
    [InlineData("rate NaN", 2, float.NaN, 30, 30, 250, 1f, 30, 30, 250)]
    [InlineData("rate -3", 2, -3f, 30, 30, 250, 1f, 30, 30, 250)]
    [InlineData("negative counts", 2, 8f, 30, -4, -9, 8f, 30, 0, 0)]
    public void BadFiguresAreLoggedOnceAndMadeSafe(string _, int slot, float rate, int magazine, int loaded, int reserve,
        float rateAfter, int magazineAfter, int loadedAfter, int reserveAfter)
    {
        using var lot = new GunLot();
        int warnings = 0;
        void Count(LogLevel level, string line) { if (level == LogLevel.Warning) warnings++; }
        Log.MessageLogged += Count;
        var gun = new SceneObject("Bad").AddComponent<ShooterGun>(g =>
        {
            g.Slot = slot; g.FireRate = rate; g.MagazineSize = magazine; g.Loaded = loaded; g.Reserve = reserve; g.Owner = lot.Input;
        });
        // Three steps, so a warning repeated on each frame would be counted more than once.
        lot.Host.Step(3);
        Log.MessageLogged -= Count;
        Assert.Equal((rateAfter, magazineAfter, loadedAfter, reserveAfter), (gun.FireRate, gun.MagazineSize, gun.Loaded, gun.Reserve));
        Assert.Equal(1, warnings);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 4)]
    public void AGunOutsideTheFourSlotsIsNeverShownOrFired(int slot, int inHand)
    {
        // In the first row the gun's slot equals the slot in hand, so matching the two numbers is
        // not enough; the gun must also turn down a slot outside 1 to 4.
        using var lot = new GunLot();
        var gun = lot.Gun(slot);
        lot.Input.inputWeapon(inHand);
        lot.Fire(1f);
        Assert.Equal(0, gun.ShotsFired);
        Assert.False(gun.Model!.ActiveSelf);
    }

    [Fact]
    public void WithoutAMainCameraNothingIsFired()
    {
        using var lot = new GunLot();
        var rifle = lot.Gun(2);
        lot.Input.inputWeapon(2);
        EngineObject.Destroy(lot.View);
        // A frame passes without the camera before the trigger is held. Unlike a miss, which costs
        // a round, firing with no view must leave the magazine at 30.
        lot.Host.Step();
        lot.Fire(0.5f);
        Assert.Equal(0, rifle.ShotsFired);
        Assert.Equal(30, rifle.Loaded);
    }
}
