/*
 * Checks the manager's health, energy, reward and kill rules by calling its methods directly and
 * reading both the numbers and the HUD objects that mirror them. Each test builds its own
 * VitalsFixture; where time matters, it advances the scene by frames or seconds. Full health is
 * 1000 unless a test sets another, and energy is capped at 1000 too, so bar fills are fractions of
 * those totals.
 */
using Ironvale.Engine.Input;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Tests.Vitals;

public class VitalsTests
{
    [Fact]
    public void AKillingHitTakesHealthBelowZeroEmptiesTheBarAndStartsTheFailureFlowUnderTheHurtScreen()
    {
        using var scene = new VitalsFixture();
        scene.FullHealth(100);
        var gm = scene.Manager;
        gm.Health = 10;
        // Setting Health directly is paired with setting the bar by hand: 10 of 100 is 0.1.
        gm.HealthFiller!.FillAmount = 0.1f;

        gm.PlayerDamage(30);

        // Health is not clamped on a killing hit, 10 - 30 = -20, while the bar stops at 0.
        Assert.Equal(-20, gm.Health);
        Assert.Equal(0f, gm.HealthFiller.FillAmount);
        Assert.True(gm.Dead);
        Assert.True(gm.HurtScreen!.ActiveSelf);
        Assert.Equal(90, gm.HurtFramesLeft);
        // The failure screen comes about five seconds after death: absent at 4.9 seconds, shown by
        // 5.1.
        scene.RunFor(4.9f);
        Assert.False(gm.FailedScreen!.ActiveSelf);
        scene.RunFor(0.2f);
        Assert.True(gm.FailedScreen.ActiveSelf);
    }

    [Fact]
    public void AnInvinciblePlayerTakesNoDamageAndSeesNoHurtScreen()
    {
        using var scene = new VitalsFixture(gm => gm.PlayerInvincible = true);
        var gm = scene.Manager;
        gm.PlayerDamage(30);
        Assert.Equal(1000, gm.Health);
        Assert.Equal(1f, gm.HealthFiller!.FillAmount);
        Assert.False(gm.HurtScreen!.ActiveSelf);
    }

    [Fact]
    public void HealingStopsAtFullHealth()
    {
        using var scene = new VitalsFixture();
        scene.FullHealth(100);
        var gm = scene.Manager;
        gm.PlayerDamage(10);

        // 100 - 10 + 50 would be 140, so the result of 100 shows the cap at work.
        gm.AddHealth(50);

        Assert.Equal(100, gm.Health);
        Assert.Equal(1f, gm.HealthFiller!.FillAmount);
    }

    [Theory]
    // what is rewarded, and the text it flashes
    [InlineData("heal", "HealthUpTextFlash")]
    [InlineData("energy", "EnergyUpTextFlash")]
    [InlineData("atm", "CoinsFlashText")]
    [InlineData("respect", "RespectFlashText")] // a whole mob group defeated
    public void EachRewardFlashesItsTextWhichHidesItselfSoTheNextOneReplaysIt(string reward, string flash)
    {
        using var scene = new VitalsFixture();
        var gm = scene.Manager;
        void Reward()
        {
            switch (reward)
            {
                // The hit of 10 comes before the heal of 5 so that health is below full each time
                // the reward is given, the second round included.
                case "heal": gm.PlayerDamage(10); gm.AddHealth(5); break;
                case "energy": gm.AddEnergy(5); break;
                case "atm": gm.AddCoinsByATM(); break;
                default: gm.FlashRespectText(); break;
            }
        }
        var text = flash switch
        {
            "HealthUpTextFlash" => gm.HealthUpTextFlash!,
            "EnergyUpTextFlash" => gm.EnergyUpTextFlash!,
            "CoinsFlashText" => gm.CoinsFlashText!,
            _ => gm.RespectFlashText!,
        };

        Reward();
        Assert.True(text.ActiveSelf);
        // Just longer than the one-second Lifetime the fixture gives the flash texts. The text
        // must be hidden again before the second reward, or its being active would prove nothing.
        scene.RunFor(1.1f);
        Assert.False(text.ActiveSelf);
        Reward();
        Assert.True(text.ActiveSelf);
    }

    [Fact]
    public void RunningOutOfEnergyDisablesTheSpecialButtonsAndTheJumpAndItsKeyAndShowsHintFour()
    {
        // The seed loads the key bindings, which the held Space key further down needs in order to
        // stand for Jump.
        using var scene = new VitalsFixture(seed: () =>
            VirtualInputState.Current.Bindings = InputBindings.Load(Path.Combine(AppContext.BaseDirectory, "Data", "bindings.json")));
        var gm = scene.Manager;
        scene.Step();
        gm.Energy = 30;
        // Matches the energy set above: 30 of 1000 is 0.03.
        gm.EnergyFiller!.FillAmount = 0.03f;

        // Asks for more than is left: 30 - 50 would be -20, but energy stops at 0, unlike health
        // on a killing hit.
        gm.ConsumeEnergy(50);

        Assert.Equal(0, gm.Energy);
        Assert.Equal(0f, gm.EnergyFiller.FillAmount);
        foreach (var button in new[] { gm.GroundSmashButton!, gm.EnergyLightningButton! })
        {
            Assert.False(button.Interactable);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), button.SceneObject.GetComponent<Image>()!.Color);
        }
        var jumpImage = gm.JumpButtonSprite!.GetComponent<Image>()!;
        Assert.False(jumpImage.RaycastTarget);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), jumpImage.Color);
        Assert.False(gm.JumpButton!.GetComponent<TouchHoldButton>()!.Enabled);
        Assert.True(gm.InteractableTutorialWindow!.ActiveSelf);
        Assert.Equal(InteractableHints.TextOf(4), gm.InteractableTutorialText!.Value);

        // Covers the keyboard route to the jump, which disabling the touch button alone would not
        // show to be blocked. The two frames give the held key time to be read.
        scene.Game.Host.HoldKey(Key.Space);
        scene.Step(2);
        Assert.False(VirtualInput.GetButton("Jump"));
        scene.Game.Host.HoldKey(Key.Space, false);

        // Spending again at zero must leave both the number and the bar at 0.
        gm.ConsumeEnergy(50);
        Assert.Equal(0, gm.Energy);
        Assert.Equal(0f, gm.EnergyFiller.FillAmount);
    }

    [Fact]
    public void RechargingEnergyCapsAtAThousandFillsTheBarAndTurnsTheButtonsWhiteAgain()
    {
        using var scene = new VitalsFixture();
        var gm = scene.Manager;
        // Switches the buttons off first, so that finding them enabled and white afterwards can
        // only come from the recharge.
        gm.ToggleEnergyFunctions(false);
        gm.Energy = 950;
        gm.EnergyFiller!.FillAmount = 0.95f;

        // 950 + 1000 would be 1950; the cap brings it to 1000, and the bar to exactly 1.
        gm.AddEnergy(1000);

        Assert.Equal(1000, gm.Energy);
        Assert.Equal(1f, gm.EnergyFiller.FillAmount);
        Assert.True(gm.GroundSmashButton!.Interactable);
        Assert.Equal(Color.White, gm.EnergyLightningButton!.SceneObject.GetComponent<Image>()!.Color);
        Assert.True(gm.JumpButton!.GetComponent<TouchHoldButton>()!.Enabled);
        Assert.True(gm.JumpButtonSprite!.GetComponent<Image>()!.RaycastTarget);
        Assert.True(gm.EnergyUpTextFlash!.ActiveSelf);
        Assert.True(gm.EnergyShield!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(null)]
    public void ANonPositiveOrMissingFullHealthStillGivesALivingPlayerWithAStepwiseBarAndAPositiveCap(int? remote)
    {
        using var scene = new VitalsFixture();
        var data = ZantrelDataManager.Instance!;
        // The null case swaps in fresh server data, so full health is whatever a new
        // ServerGameData holds; the other cases overwrite the existing value.
        if (remote == null) data._ServerGameData = new ServerGameData();
        else data._ServerGameData.PlayerHealth = remote.Value;
        var gm = scene.Manager;
        gm.InitializeGame();

        // With a fallback of 1000, one point of damage gives 999 and a fill of 0.999. Taking 0 or
        // -5 as full health would leave no living player and no usable divisor for the bar.
        gm.PlayerDamage(1);
        Assert.False(gm.Dead);
        Assert.Equal(999, gm.Health);
        Assert.Equal(0.999f, gm.HealthFiller!.FillAmount, 5);

        // 999 + 50 would be 1049, so this shows that the cap is also 1000 rather than the bad
        // remote value.
        gm.AddHealth(50);
        Assert.Equal(1000, gm.Health);
        Assert.Equal(1f, gm.HealthFiller.FillAmount);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(500)]
    public void EveryKillPaysAHundredCoinsStoredAtOnceAndFiftyXpKeptForTheScene(int killPoints)
    {
        var store = new MemoryPrefsStore();
        // The seed gives known starting totals, 40 coins and 5 XP. The block disposes this scene
        // before a second one opens on the same store.
        using (var scene = new VitalsFixture(store: store, seed: () => { Prefs.SetInt("Coins", 40); Prefs.SetInt("XP", 5); }))
        {
            var gm = scene.Manager;
            // Coins go from 40 to 140 and XP from 5 to 55 for both kill values; killPoints is only
            // recorded in LastKillPoints.
            gm.RegisterEnemyKill(killPoints);
            Assert.Equal(140, gm.CoinsCount);
            Assert.Equal(55, gm.XpCount);
            Assert.Equal("140", gm.CoinsText!.Value);
            Assert.Equal("55", gm.XpText!.Value);
            Assert.Equal(140, Prefs.GetInt("Coins"));
            // The stored XP stays at 5 while the manager holds 55, whereas the coins are already
            // written.
            Assert.Equal(5, Prefs.GetInt("XP"));
            Assert.Equal(killPoints, gm.LastKillPoints);
            Assert.Equal(1, gm.EnemiesKilled);
            Assert.True(gm.CoinsFlashText!.ActiveSelf);
            Assert.True(gm.XPFlashText!.ActiveSelf);
            scene.Step();
        }
        // A new scene on the same store reads back 140 coins but only the seeded 5 XP, so the 50
        // earned ended with the first scene.
        using var reloaded = new VitalsFixture(store: store);
        Assert.Equal(140, reloaded.Manager.CoinsCount);
        Assert.Equal(5, reloaded.Manager.XpCount);
    }
}
