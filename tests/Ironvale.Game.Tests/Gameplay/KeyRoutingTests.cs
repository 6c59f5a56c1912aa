using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>
/// Keys on the real scenes, through the shipped bindings: a key presses its on-screen button only
/// where a click at the button's centre would land, so whatever panel is on top owns the keys.
/// </summary>
public sealed class KeyRoutingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public KeyRoutingTests() => _host = HeadlessGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        HeadlessGame.Reset();
    }

    public enum Panel { Menu, Tour, Play, Inventory, Pause, Death, Failure, Hint }

    // key, times pressed, panel on top, buttons the presses click (in any order, "+" between), time scale after
    public static TheoryData<Key, int, Panel, string, float> Cases => new()
    {
        { Key.Escape, 1, Panel.Play, "PauseButton", 0f },
        { Key.Escape, 1, Panel.Pause, "ResumeButton", 1f },
        { Key.Escape, 2, Panel.Failure, "", 0f },
        { Key.Alpha3, 1, Panel.Play, "InventoryButton+GunSlot2", 1f },
        { Key.Alpha2, 1, Panel.Inventory, "GunSlot1", 1f },
        { Key.Alpha1, 1, Panel.Failure, "", 0f },
        { Key.Alpha1, 1, Panel.Death, "", 1f },
        { Key.Escape, 1, Panel.Death, "", 1f },
        { Key.Alpha4, 1, Panel.Pause, "", 0f },
        { Key.I, 1, Panel.Play, "InventoryButton", 1f },
        { Key.I, 2, Panel.Pause, "", 0f },
        { Key.I, 1, Panel.Failure, "", 0f },
        { Key.R, 1, Panel.Pause, "PauseRestartButton", 1f },
        { Key.R, 1, Panel.Failure, "FailedRestartButton", 1f },
        { Key.H, 1, Panel.Failure, "FailedHomeButton", 1f },
        { Key.H, 1, Panel.Play, "", 1f },
        { Key.X, 1, Panel.Play, "TransformRobotToCarButton", 1f },
        { Key.X, 1, Panel.Pause, "", 0f },
        { Key.C, 1, Panel.Play, "GroundSmashButton", 1f },
        { Key.Q, 1, Panel.Failure, "", 0f },
        { Key.Q, 1, Panel.Play, "EnergyLightningButton", 1f },
        { Key.P, 1, Panel.Play, "PauseButton", 0f },
        { Key.Enter, 1, Panel.Hint, "HintCloseButton", 1f },
        { Key.Enter, 1, Panel.Failure, "", 0f },
        { Key.Backspace, 1, Panel.Tour, "SkipTourButton", 1f },
        { Key.Enter, 1, Panel.Menu, "PlayButton", 1f },
        { Key.C, 1, Panel.Menu, "ClaimButton", 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeyPressesItsButtonOnlyWhereAClickWouldReachIt(Key key, int times, Panel panel, string clicked, float timeScale)
    {
        Open(panel);
        var buttons = EveryButton();
        var before = buttons.Select(b => b.ClickCount).ToArray();
        for (int i = 0; i < times; i++)
        {
            _host.HoldKey(key);
            _host.Step();
            _host.HoldKey(key, false);
            _host.Step(3);
        }
        _host.RunFor(0.5f);

        var pressed = buttons.Where((b, i) => b.ClickCount > before[i]).Select(b => b.SceneObject.Name).Order();
        Assert.Equal(clicked.Split('+', StringSplitOptions.RemoveEmptyEntries).Order(), pressed);
        Assert.Equal(timeScale, Time.TimeScale);
    }

    // Space is the jump button's key: it holds the button only where a finger on it would.
    [Theory]
    [InlineData(Panel.Play, false, true)]
    [InlineData(Panel.Hint, false, true)]
    [InlineData(Panel.Play, true, false)]
    [InlineData(Panel.Pause, false, false)]
    public void AHeldKeyHoldsItsRoundButtonOnlyWhereAFingerWouldReachIt(Panel panel, bool coveredByAModal, bool jumps)
    {
        Open(panel);
        if (coveredByAModal)
        {
            var modal = new SceneObject("Modal");
            modal.AddComponent<Canvas>(c => c.SortOrder = 50);
            new SceneObject("Sheet", modal.Transform).AddComponent<RectTransform>().Stretch().SceneObject.AddComponent<Image>();
            _host.Step();
        }
        _host.HoldKey(Key.Space);
        _host.Step();
        Assert.Equal(jumps, VirtualInput.GetButton("Jump"));
        _host.HoldKey(Key.Space, false);
        _host.Step();
    }

    private void Open(Panel panel)
    {
        if (panel == Panel.Menu)
        {
            _host.Runtime.Scenes.Load(ContentBuildList.MainMenu);
            _host.Step(3);
            return;
        }
        _host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // A returning player skips the tour; a new one sits in it.
        if (panel != Panel.Tour) Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Assert.True(_host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == ContentBuildList.Gameplay && GameManager.Instance != null, 5f));
        var gm = GameManager.Instance!;
        if (panel == Panel.Tour)
        {
            Assert.True(_host.RunUntil(() => SceneObject.Find("SkipTourButton")?.ActiveInHierarchy == true, 5f));
            _host.Step(2);
            return;
        }
        Assert.True(_host.RunUntil(() => gm.MasterUserInterface!.ActiveSelf, 10f));
        _host.Step(3);
        switch (panel)
        {
            case Panel.Inventory: gm.OpenInventory(); break;
            case Panel.Pause: gm.Pause(); break;
            case Panel.Death: gm.PlayerDamage(5000); break;
            case Panel.Failure:
                gm.PlayerDamage(5000);
                Assert.True(_host.RunUntil(() => gm.FailedScreen!.ActiveSelf, 8f));
                break;
            case Panel.Hint: gm.ShowInteractableTutorialBox(1); break;
        }
        _host.RunFor(0.5f);
    }

    private static List<Button> EveryButton()
    {
        var found = new List<Button>();
        var scene = SceneManager.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++) found.AddRange(scene.GetRoot(i).GetComponentsInChildren<Button>(includeInactive: true));
        return found;
    }
}
