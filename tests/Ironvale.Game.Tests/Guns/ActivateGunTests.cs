/*
 * Checks what changes when the player switches guns: the controller, ammunition window, icons,
 * buttons, crosshair, muzzle and camera must agree on the slot in hand. Slots run from 0, the
 * fists, to 4, while the ammunition window counts guns from 0 without the fists, so its index is
 * one lower. Most tests use the city once its HUD is up; the camera test uses a shooter rig, and
 * the last one shoots a traffic car in an enemy lot.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Tests.Enemies;
using Ironvale.Game.Tests.Shooter;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Guns;

public class ActivateGunTests
{
    /// <summary>
    /// Indexed by slot minus one, since the fists have no muzzle: slot 3 is SHOTGUNModel.
    /// </summary>
    private static readonly string[] Muzzles = ["PISTOLModel", "RIFLEModel", "SHOTGUNModel", "MINIGUNModel"];

    // slot asked for, the slot in hand after (from slot 3)
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    public void ControllerShooterAmmoWindowIconButtonsAndCrosshairAgree(int slot, int inHand)
    {
        using var city = CityScene.AtHud();
        var gm = city.Manager;
        // Starting from 3 makes a refused slot visible: 5, 7 and -1 must leave 3 in hand.
        gm.ActivateGun(3);
        int warnings = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Warning) warnings++; }
        // Subscribed only around the switch and one frame, so warnings from loading the city are
        // not counted.
        Log.MessageLogged += Count;
        gm.ActivateGun(slot);
        city.Host.Step();
        Log.MessageLogged -= Count;
        var ammo = gm.AmmoCounterWindow!;
        var shooting = gm.RobotPlayer!.GetComponentInChildren<CharacterShootingController>(includeInactive: true)!;
        Assert.Equal(inHand, gm.CurrentGun);
        Assert.Equal(inHand, gm.TPI!.CurrentWeapon);
        Assert.Equal(inHand > 0, ammo.GunEquipped);
        // The fists keep the gun selected last.
        Assert.Equal(inHand > 0 ? inHand - 1 : 2, ammo.SelectedWeapon);
        // Exactly one icon may be lit, the one for the slot in hand.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == inHand), gm.GunSprites.Select(s => s.ActiveSelf));
        Assert.Equal(inHand > 0, gm.ShootingButton!.ActiveSelf);
        Assert.Equal(inHand == 0, gm.PunchButton!.ActiveSelf);
        Assert.Equal(inHand > 0, gm.Crosshair!.ActiveSelf);
        if (inHand > 0) Assert.Equal(Muzzles[inHand - 1], shooting.GunMuzzle!.Transform.Parent!.SceneObject.Name);
        // A refused slot must warn exactly once, an accepted one not at all.
        Assert.Equal(inHand == slot ? 0 : 1, warnings);
    }

    [Fact]
    public void TheCrosshairShowsFromTheStartWithTheRifle()
    {
        using var city = CityScene.AtHud();
        Assert.Equal(2, city.Manager.CurrentGun);
        Assert.True(city.Manager.Crosshair!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Alpha1, 0)]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.Alpha5, 4)]
    public void ANumberKeyPicksItsSlotAtOnceFromPlayOrFromTheOpenWindow(Key key, int slot)
    {
        using var city = CityScene.AtHud();
        var gm = city.Manager;
        foreach (bool open in new[] { false, true })
        {
            // Back to slot 3 on both passes, so the second cannot succeed on the slot the first
            // one picked.
            gm.ActivateGun(3);
            if (open) gm.OpenInventory();
            city.Host.Step();
            InputState.Current.SetKey(key, true);
            city.Host.Step();
            // The key goes up and a frame passes, so the next pass sees a fresh press.
            InputState.Current.SetKey(key, false);
            city.Host.Step();
            Assert.Equal(slot, gm.CurrentGun);
            Assert.False(gm.IsInventoryOpen);
        }
    }

    [Fact]
    public void WithAGunInHandTheCameraLooksFromBesideTheShoulder()
    {
        using var rig = new ShooterRig();
        var bare = rig.Camera.FocusPoint;
        rig.Input.inputWeapon(2);
        var aimed = rig.Camera.FocusPoint;
        // Projecting the move onto the camera's right gives the sideways shift alone, which must
        // equal the shoulder offset to three decimals.
        Assert.Equal(rig.Camera.ShoulderOffset, Vector3.Dot(aimed - bare, rig.Camera.PlanarRight), 3);
        Assert.Equal(1.2f, rig.Camera.ShoulderOffset);
        rig.Input.inputWeapon(0);
        Assert.Equal(bare, rig.Camera.FocusPoint);
    }

    [Fact]
    public void InTheTutorialEveryGunDoesExactlyAHundredToATrafficCar()
    {
        using var lot = new EnemyLot();
        var car = EngineObject.Instantiate(TrafficCarPrefab.Car(0), new Vector3(5f, 0f, 5f), Quaternion.Identity).GetComponent<TrafficCarHealth>()!;
        car.Health = 1000;
        lot.Host.Step();
        lot.Manager.TutorialActive = true;
        // Damage below and above 100 is tried; each hit must take exactly 100, so health goes
        // 1000, 900, 800, 700.
        foreach (float damage in new[] { 18f, 35f, 110f })
        {
            int before = car.Health;
            car.OnHit(new ShooterHit(damage, car.Transform.Position, Vector3.UnitY, null));
            Assert.Equal(before - 100, car.Health);
        }
        lot.Manager.TutorialActive = false;
    }
}
