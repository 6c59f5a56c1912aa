/*
 * Moves the robot, the car or a stranger into the triggers of the ATM, food stall and energy
 * charger in the full city scene, then reads the effects on the GameManager, the stored
 * preferences, the analytics events and the hint window. CityScene.Enter does most of the work: it
 * takes the robot well away from a stand before walking it in, so repeated calls are separate
 * visits. Between visits the host runs a little longer than the stand's recharge time when the
 * stand should be usable again. The stands differ in when they repeat their hint and event, and
 * the tests pin those differences down.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Vitals;

/// <summary>The stands placed in the real city, used by moving the robot into their triggers.</summary>
public sealed class CityStandTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each gets its own city and
    /// preference store.
    /// </summary>
    private readonly CityScene _city = new();

    /// <summary>
    /// Waits up to 40 s of running for the HUD, since the tests use the manager's windows and
    /// fillers.
    /// </summary>
    public CityStandTests() => Assert.True(_city.ReachHud());

    public void Dispose() => _city.Dispose();

    private SceneObject Atm => SceneObject.Find("ATM Start")!;

    [Fact]
    public void AnAtmPaysOnceWithinItsRechargeHidesItsParticlesAndShowsThemAgainWhenUsable()
    {
        var atm = Atm.GetComponent<ATMTrigger>()!;
        int coins = _city.Manager.CoinsCount;
        Assert.True(_city.Enter(Atm));
        // The second visit is a real re-entry, made while the ATM is still recharging, so it must
        // pay nothing.
        Assert.True(_city.Enter(Atm));
        Assert.Equal(coins + 100, _city.Manager.CoinsCount);
        Assert.Equal(coins + 100, Prefs.GetInt(PrefKeys.Coins));
        Assert.False(atm.Particles!.ActiveSelf);
        Assert.True(atm.CoinShower!.ActiveSelf);
        Assert.Equal(InteractableHints.TextOf(3), _city.Manager.InteractableTutorialText!.Value);
        Assert.Single(_city.Events, e => e == "ATMAccessed");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ATMTutorial));

        _city.Host.RunFor(atm.ATMRechargeTime + 0.2f);
        Assert.True(atm.Particles.ActiveSelf);
        Assert.False(atm.CoinShower.ActiveSelf);
        // The window is closed by hand so that finding it open after the next use proves it was
        // shown again.
        _city.Manager.InteractableTutorialWindow!.SetActive(false);
        Assert.True(_city.Enter(Atm));
        Assert.Equal(coins + 200, _city.Manager.CoinsCount);
        Assert.Equal(2, _city.Events.Count(e => e == "ATMAccessed"));
        // Unlike the food stall's and the charger's, the ATM's hint comes back on every use.
        Assert.True(_city.Manager.InteractableTutorialWindow.ActiveSelf);
    }

    [Fact]
    public void ThePausedGameDoesNotRechargeAStand()
    {
        var atm = Atm.GetComponent<ATMTrigger>()!;
        Assert.True(_city.Enter(Atm));
        Time.TimeScale = 0f;
        // The host runs well past the recharge time, but with the time scale at zero the stand's
        // own clock must not move. Once time resumes, the recharge finishes as usual.
        _city.Host.RunFor(atm.ATMRechargeTime + 5f);
        Assert.True(atm.Recharging);
        Assert.False(atm.Particles!.ActiveSelf);
        Time.TimeScale = 1f;
        _city.Host.RunFor(atm.ATMRechargeTime + 0.2f);
        Assert.False(atm.Recharging);
    }

    [Fact]
    public void AFoodStallHealsHandsOverAndShowsItsHintAndEventOnlyOnFirstUse()
    {
        var stallObject = SceneObject.Find("FoodStall Start")!;
        var stall = stallObject.GetComponent<FoodStallTrigger>()!;
        var gm = _city.Manager;
        // Taking 400 from a full 1000 leaves room to heal, so the stall's whole HealthPoints can
        // be seen in the result.
        gm.PlayerDamage(400);
        Assert.True(_city.Enter(stallObject));
        Assert.Equal(1000 - 400 + stall.HealthPoints, gm.Health);
        Assert.Equal(InteractableHints.TextOf(1), gm.InteractableTutorialText!.Value);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.HealthStandTutorial));
        _city.Host.Step(3);
        var vendor = stall.SalesWoman!;
        // Three frames in, the animator may still be blending, so the state counts whether it is
        // current or next.
        Assert.True(vendor.CurrentState.IsName("GiveHealth") || vendor.NextState.IsName("GiveHealth"), vendor.CurrentState.Name);

        gm.InteractableTutorialWindow!.SetActive(false);
        _city.Host.RunFor(stall.FoodStallRechargeTime + 0.2f);
        Assert.True(_city.Enter(stallObject));
        Assert.False(gm.InteractableTutorialWindow.ActiveSelf);
        // Two uses but one event: the stall logs only its first use, whereas the ATM and the
        // charger log each one.
        Assert.Single(_city.Events, e => e == "FoodStallAccessed");
    }

    [Fact]
    public void AChargerFillsEnergyAndEveryGunReserveAndLogsEachUse()
    {
        var chargerObject = SceneObject.Find("EnergyCharger Start")!;
        var charger = chargerObject.GetComponent<EnergyChargerTrigger>()!;
        var gm = _city.Manager;
        var ammo = AmmoCounter.Instance!;
        for (int use = 1; use <= 2; use++)
        {
            gm.ConsumeEnergy(700);
            var guns = ammo.Weapons.Select(w => w!.GetComponent<Ironvale.Game.Platform.Shooter.ShooterGun>()!).ToArray();
            // Two of the four guns are run down to different levels, one of them to empty, so that
            // the refill of every reserve to its own full amount can be checked below.
            guns[0].Reserve = 3;
            guns[3].Reserve = 0;
            Assert.True(_city.Enter(chargerObject));
            Assert.Equal(1000, gm.Energy);
            Assert.Equal(1f, gm.EnergyFiller!.FillAmount, 4);
            Assert.Equal([70, 250, 140, 300], guns.Select(g => g.Reserve));
            Assert.False(ammo.RechargeWarningGiven);
            // The count must match the number of uses so far, 1 and then 2, while the tutorial
            // flag is simply stored as 1.
            Assert.Equal(use, _city.Events.Count(e => e == "EnergyChargerAccessed"));
            _city.Host.RunFor(charger.EnergyRechargeTime + 0.2f);
        }
        Assert.Equal(1, Prefs.GetInt(PrefKeys.EnergyChargerTutorial));
    }

    [Fact]
    public void TheShieldShowsRoundTheCarAtAChargerAndGoesAlongIntoTheWolf()
    {
        var gm = _city.Manager;
        Assert.True(_city.ReachHud());
        gm.TransformRobotToCar();
        // The change into a car takes time, so the car is only used after 1.2 s.
        _city.Host.RunFor(1.2f);
        var car = gm.CarPlayer!;
        gm.ConsumeEnergy(500);
        var charger = SceneObject.Find("EnergyCharger Start")!;
        Assert.True(_city.Host.MoveIntoTrigger(car, charger.GetComponent<Collider>()!));
        _city.Host.Step();
        var shield = gm.EnergyShield!;
        Assert.True(shield.ActiveInHierarchy, "no shield round the car");
        Assert.True(Vector2.Distance(Flat(shield.Transform.Position), Flat(car.Transform.Position)) < 1f);
        // The shield is still up when the car changes form, so the same object must follow to the
        // wolf and stay visible.
        gm.TransformCarToTiger();
        _city.Host.Step(2);
        Assert.True(shield.ActiveInHierarchy);
        Assert.True(Vector2.Distance(Flat(shield.Transform.Position), Flat(gm.WolfPlayer!.Transform.Position)) < 1f);
    }

    /// <summary>
    /// Drops the height, so the shield may sit above or below the body's origin without failing the
    /// distance checks.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void WithTheDeveloperOverrideEveryUseShowsTheHintAndNoFlagIsStored()
    {
        var gm = _city.Manager;
        gm.DeveloperTutorialWindowOverride = true;
        var stallObject = SceneObject.Find("FoodStall Start")!;
        var stall = stallObject.GetComponent<FoodStallTrigger>()!;
        for (int use = 0; use < 2; use++)
        {
            // Closing the window before each use makes both passes prove that the hint was opened
            // afresh.
            gm.InteractableTutorialWindow!.SetActive(false);
            Assert.True(_city.Enter(stallObject));
            Assert.True(gm.InteractableTutorialWindow.ActiveSelf);
            _city.Host.RunFor(stall.FoodStallRechargeTime + 0.2f);
        }
        // The other two stands are used as well, since their keys being absent would prove nothing
        // otherwise. HasKey is stricter than reading a zero: nothing may have been written.
        Assert.True(_city.Enter(Atm));
        Assert.True(_city.Enter(SceneObject.Find("EnergyCharger Start")!));
        Assert.False(Prefs.HasKey(PrefKeys.HealthStandTutorial));
        Assert.False(Prefs.HasKey(PrefKeys.ATMTutorial));
        Assert.False(Prefs.HasKey(PrefKeys.EnergyChargerTutorial));
    }

    [Fact]
    public void ABodyThatIsNotThePlayerUsesNothing()
    {
        var npc = new SceneObject("Walker") { Tag = "NPC" };
        npc.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; });
        npc.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        int coins = _city.Manager.CoinsCount;
        // The walker has a collider and a kinematic body, so it does set off the trigger. The
        // unchanged coins therefore show that the ATM turned it away, not that it never arrived.
        Assert.True(_city.Host.MoveIntoTrigger(npc, Atm.GetComponent<Collider>()!));
        Assert.Equal(coins, _city.Manager.CoinsCount);
        Assert.False(Atm.GetComponent<ATMTrigger>()!.Recharging);
    }
}
