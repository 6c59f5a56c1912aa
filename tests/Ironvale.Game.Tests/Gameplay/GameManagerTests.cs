/*
 * Checks what GameManager reads when it is created, what its first frame adds, and how its gun
 * slots and tutorial hooks switch the interface. The GameplayFixture constructor already loads the
 * scene, so stored values must be given through seed and fields through configure; setting them
 * afterwards is too late for creation. Tests that look at creation assert straight away, while
 * those that need the started game call Host.Step first.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Gameplay;

public class GameManagerTests
{
    [Fact]
    public void CreationLoadsTheStoredCountersAndTheFirstFrameStartsInRobotFormWithSlotTwo()
    {
        using var game = new GameplayFixture(seed: () => { Prefs.SetInt("Coins", 1234); Prefs.SetInt("XP", 56); });
        var gm = game.Manager;
        Assert.Equal("1234", gm.CoinsText!.Value);
        Assert.Equal("56", gm.XpText!.Value);
        Assert.Equal(1000, gm.Health);
        // One point of health as a share of the bar: 1 / 1000.
        Assert.Equal(0.001f, gm.HealthFillUnit, 6);
        Assert.Equal(10f, gm.FirstCallDelay);
        Assert.Equal(60f, gm.CallDelay);
        // Up to here only creation has run; the gun, the form and the Gameplay event are checked
        // after the first frame.
        game.Host.Step();
        Assert.Equal(2, gm.CurrentGun);
        Assert.True(gm.PlayerRobotMode);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Single(game.Events, e => e == "Gameplay");
        Assert.True(gm.GunSprites[2].ActiveSelf);
        Assert.True(gm.ShootingButton!.ActiveSelf);
        Assert.False(gm.PunchButton!.ActiveSelf);
        // No tour cameras here: a new player's HUD comes with the start popup 5 s in.
        Assert.False(gm.MasterUserInterface!.ActiveSelf);
        game.Host.RunFor(5.1f);
        Assert.True(gm.MasterUserInterface.ActiveSelf);
    }

    [Fact]
    public void TheTutorialSceneLoadsNoCountersAndRunsNoTimers()
    {
        using var game = new GameplayFixture(gm => gm.TutorialActive = true, seed: () => Prefs.SetInt("Coins", 77));
        var gm = game.Manager;
        game.Host.Step();
        // The store holds 77 coins, but in the tutorial the manager doesn't take them over.
        Assert.Equal(0, gm.CoinsCount);
        Assert.Equal(2, gm.CurrentGun);
        Assert.True(gm.PlayerRobotMode);
        Assert.DoesNotContain("Gameplay", game.Events);
        // Slot 2 is the current gun here as well, yet its sprite stays off, unlike in normal play.
        Assert.False(gm.GunSprites[2].ActiveSelf);
        // The frame's timers stand still: the hurt overlay's frame countdown and the play-minute counter.
        gm.HurtScreen!.SetActive(true);
        // Long enough for PlayMins1, due at 60 s, and for the 90-frame hurt countdown to have
        // shown themselves.
        game.Host.RunFor(61f);
        Assert.True(gm.HurtScreen.ActiveSelf, "the hurt countdown ran");
        Assert.DoesNotContain(game.Events, e => e.StartsWith("PlayMins", StringComparison.Ordinal));
    }

    [Theory]
    // the tutorial's hook, the panels it shows, the panels it hides
    [InlineData("ActivateTutorial", "UserControlsTutorial,TutorialManager,TutorialUI", "TutorialStartWindow")]
    [InlineData("EndTutorial", "TutorialEndWindow", "UserControlsTutorial")]
    public void TheTutorialsHooksSwitchItsPanels(string hook, string shown, string hidden)
    {
        var panels = new Dictionary<string, SceneObject>();
        using var game = new GameplayFixture(gm =>
        {
            foreach (var name in new[] { "UserControlsTutorial", "TutorialManager", "TutorialUI", "TutorialStartWindow", "TutorialEndWindow" })
            {
                var panel = panels[name] = new SceneObject(name);
                // Each panel starts in the opposite of its expected state, so a hook that did
                // nothing would fail. For EndTutorial only UserControlsTutorial starts visible.
                // The substring test is enough because none of these names contains another.
                panel.SetActive(hidden.Contains(name));
            }
            gm.UserControlsTutorial = panels["UserControlsTutorial"];
            gm.TutorialManager = panels["TutorialManager"];
            gm.TutorialUI = panels["TutorialUI"];
            gm.TutorialStartWindow = panels["TutorialStartWindow"];
            gm.TutorialEndWindow = panels["TutorialEndWindow"];
            gm.TutorialActive = true;
        });

        // No frame has been stepped, so the hook works on the panels right after creation.
        typeof(GameManager).GetMethod(hook)!.Invoke(game.Manager, null);

        foreach (var name in shown.Split(',')) Assert.True(panels[name].ActiveSelf, $"{hook} left {name} hidden");
        foreach (var name in hidden.Split(',')) Assert.False(panels[name].ActiveSelf, $"{hook} left {name} shown");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(99, -1)]   // no such skin: the material keeps what it had
    [InlineData(-1, -1)]
    public void SelectedSkinIsAppliedWhenItExists(int selected, int expectedTexture)
    {
        var textures = Enumerable.Range(0, 3).Select(i => TextureFactory.Solid(Color.White, 1, "skin" + i)).ToList();
        // Starts without a texture, so null afterwards means that the manager didn't touch it.
        var material = new Material("RobotBody", Color.White);
        using var game = new GameplayFixture(gm => { gm.RobotBodyMaterial = material; gm.RobotBodyTextures = textures; },
            seed: () => Prefs.SetInt("SelectedRobot", selected));
        var main = material.GetTexture(Material.MainTextureSlot);
        if (expectedTexture < 0) Assert.Null(main);
        else
        {
            Assert.Same(textures[expectedTexture], main);
            // A valid skin goes into both the main and the detail slot, as the same texture
            // object.
            Assert.Same(textures[expectedTexture], material.GetTexture(Material.DetailAlbedoSlot));
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 0)]   // past the end: quest 0, the store untouched
    [InlineData(-3, 0)]
    public void TheStoredQuestIndexIsCheckedAgainstTheTable(int stored, int expectedQuest)
    {
        // Three quests make 0 to 2 the valid range: 2 is the last to be accepted, while 7 and -3
        // fall back to 0.
        var quests = new List<QuestData> { new() { QuestName = "q0" }, new() { QuestName = "q1" }, new() { QuestName = "q2" } };
        using var game = new GameplayFixture(gm =>
        {
            var holder = new SceneObject("Quests").AddComponent<QuestContainer>();
            holder.QuestDataContainer = quests;
            gm.QuestDataHolder = holder;
        }, seed: () => Prefs.SetInt("CurrentQuest", stored));
        Assert.Equal(expectedQuest, game.Manager.CurrentQuest);
        Assert.Same(quests[expectedQuest], game.Manager.CurrentQuestData);
        Assert.Equal(3, game.Manager.TotalNumberOfQuests);
        // Only the manager's index falls back; a stored 7 is still 7 in the prefs.
        Assert.Equal(stored, Prefs.GetInt("CurrentQuest"));
    }

    [Fact]
    public void AnEmptyQuestTableLeavesNoCurrentQuest()
    {
        // The fixture sets no QuestDataHolder, so the stored index 4 has no table to point into.
        using var game = new GameplayFixture(seed: () => Prefs.SetInt("CurrentQuest", 4));
        Assert.Null(game.Manager.CurrentQuestData);
        Assert.Equal(0, game.Manager.TotalNumberOfQuests);
    }

    /// <summary>
    /// Slot 0 is the empty hand, so its -1 is a filler that is not compared. Slot 2 selects weapon
    /// 1 in the ammunition counter, one below the slot number.
    /// </summary>
    [Theory]
    [InlineData(0, false, -1)]
    [InlineData(2, true, 1)]
    public void ActivateGunSelectsTheSlot(int slot, bool equipped, int weapon)
    {
        using var game = new GameplayFixture();
        // The first frame selects slot 2 by itself, so it has to pass before ActivateGun or it
        // would replace the choice of slot 0.
        game.Host.Step();
        var gm = game.Manager;
        gm.ActivateGun(slot);
        Assert.Equal(slot, gm.CurrentGun);
        Assert.Equal(equipped, gm.AmmoCounterWindow!.GunEquipped);
        if (equipped) Assert.Equal(weapon, gm.AmmoCounterWindow.SelectedWeapon);
        // Slot 0 has a sprite of its own, so exactly one is lit even with no gun in hand.
        Assert.Equal(1, gm.GunSprites.Count(s => s.ActiveSelf));
        Assert.Equal(slot != 0, gm.ShootingButton!.ActiveSelf);
    }
}
