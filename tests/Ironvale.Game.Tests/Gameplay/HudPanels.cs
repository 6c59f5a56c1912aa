using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>What can be on top of the real HUD, and how a headless run of the real scenes gets there.</summary>
public enum HudPanel { Menu, Tour, Play, Flashes, Inventory, Pause, Death, Failure, Hint, Car, AdOffer, QuestDone }

internal static class HudPanels
{
    /// <summary>Loads the menu or the city (a new player for the tour, a returning one otherwise) and opens the panel.</summary>
    public static void Open(HeadlessHost host, HudPanel panel)
    {
        if (panel == HudPanel.Menu)
        {
            host.Runtime.Scenes.Load(ContentBuildList.MainMenu);
            host.Step(3);
            return;
        }
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // After the load, which seeds a first start.
        if (panel != HudPanel.Tour) Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == ContentBuildList.Gameplay && GameManager.Instance != null, 5f));
        var gm = GameManager.Instance!;
        if (panel == HudPanel.Tour)
        {
            Assert.True(host.RunUntil(() => gm.InteractableTutorialDialogText?.Value.Length > 0 && SceneObject.Find("SkipTourButton") != null, 10f));
            host.Step(2);
            return;
        }
        Assert.True(host.RunUntil(() => gm.MasterUserInterface!.ActiveSelf, 10f));
        host.Step(3);
        switch (panel)
        {
            case HudPanel.Flashes:
                foreach (var name in new[] { "CoinsFlashText", "XPFlashText", "HealthUpTextFlash", "EnergyUpTextFlash", "RespectFlashText" })
                    FindAnywhere(name).SetActive(true);
                break;
            case HudPanel.Inventory: gm.OpenInventory(); break;
            case HudPanel.Pause: gm.Pause(); break;
            case HudPanel.Death: gm.PlayerDamage(5000); break;
            case HudPanel.Failure:
                gm.PlayerDamage(5000);
                Assert.True(host.RunUntil(() => gm.FailedScreen!.ActiveSelf, 8f));
                break;
            case HudPanel.Hint: gm.ShowInteractableTutorialBox(1); break;
            case HudPanel.Car: gm.TransformRobotToCar(); host.RunFor(1.5f); break;
            case HudPanel.AdOffer: FindAnywhere("RewardedInterPanel").SetActive(true); break;
            case HudPanel.QuestDone: FindAnywhere("TapToContinueWindow").SetActive(true); break;
        }
        host.RunFor(0.5f);
    }

    /// <summary>A widget of the active scene by name, shown or hidden.</summary>
    public static SceneObject FindAnywhere(string name)
    {
        var scene = SceneManager.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++)
            foreach (var t in scene.GetRoot(i).GetComponentsInChildren<RectTransform>(includeInactive: true))
                if (t.SceneObject.Name == name) return t.SceneObject;
        throw new InvalidOperationException("no " + name);
    }
}
