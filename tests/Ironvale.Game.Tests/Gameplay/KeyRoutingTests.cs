/*
 * Presses keyboard keys in the headless game and checks which on-screen buttons respond. Each test
 * lets HudPanels.Open bring up the wanted panel on the host, then injects a key with HoldKey and
 * steps frames so the game can react. The first test compares the ClickCount of the scene's
 * buttons before and after the presses, so a click on a wrong button fails just as a missing one
 * does. The second reads the virtual Jump button while the key is still down.
 */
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

    /// <summary>
    /// xUnit builds a new instance for each test case, so a row never starts from the panel or
    /// scene another row left open.
    /// </summary>
    public KeyRoutingTests() => _host = HeadlessGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        HeadlessGame.Reset();
    }

    // key, times pressed, panel on top, buttons the presses click (in any order, "+" between), time scale after
    public static TheoryData<Key, int, HudPanel, string, float> Cases => new()
    {
        { Key.Escape, 1, HudPanel.Play, "PauseButton", 0f },
        { Key.Escape, 1, HudPanel.Pause, "ResumeButton", 1f },
        { Key.Escape, 2, HudPanel.Failure, "", 0f },
        { Key.Alpha3, 1, HudPanel.Play, "InventoryButton+GunSlot2", 1f },
        { Key.Alpha2, 1, HudPanel.Inventory, "GunSlot1", 1f },
        { Key.Alpha1, 1, HudPanel.Failure, "", 0f },
        { Key.Alpha1, 1, HudPanel.Death, "", 1f },
        { Key.Escape, 1, HudPanel.Death, "", 1f },
        { Key.Alpha4, 1, HudPanel.Pause, "", 0f },
        { Key.I, 1, HudPanel.Play, "InventoryButton", 1f },
        { Key.I, 2, HudPanel.Pause, "", 0f },
        { Key.I, 1, HudPanel.Failure, "", 0f },
        { Key.R, 1, HudPanel.Pause, "PauseRestartButton", 1f },
        { Key.R, 1, HudPanel.Failure, "FailedRestartButton", 1f },
        { Key.H, 1, HudPanel.Failure, "FailedHomeButton", 1f },
        { Key.H, 1, HudPanel.Play, "", 1f },
        { Key.X, 1, HudPanel.Play, "TransformRobotToCarButton", 1f },
        { Key.X, 1, HudPanel.Pause, "", 0f },
        { Key.C, 1, HudPanel.Play, "GroundSmashButton", 1f },
        { Key.Q, 1, HudPanel.Failure, "", 0f },
        { Key.Q, 1, HudPanel.Play, "EnergyLightningButton", 1f },
        { Key.P, 1, HudPanel.Play, "PauseButton", 0f },
        { Key.Enter, 1, HudPanel.Hint, "HintCloseButton", 1f },
        { Key.Enter, 1, HudPanel.Failure, "", 0f },
        { Key.Backspace, 1, HudPanel.Tour, "SkipTourButton", 1f },
        { Key.Enter, 1, HudPanel.Menu, "PlayButton", 1f },
        { Key.Escape, 1, HudPanel.AdOffer, "NoThanksButton", 1f },
        { Key.Alpha2, 1, HudPanel.AdOffer, "", 1f },
        { Key.Enter, 1, HudPanel.QuestDone, "TapButton", 1f },
        { Key.Escape, 1, HudPanel.QuestDone, "", 1f },
        { Key.C, 1, HudPanel.Menu, "ClaimButton", 1f },
    };

    /// <summary>
    /// A row passes only if exactly the named buttons gained clicks. The time scale is checked as
    /// well, which catches a key that pauses or resumes the game without clicking anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeyPressesItsButtonOnlyWhereAClickWouldReachIt(Key key, int times, HudPanel panel, string clicked, float timeScale)
    {
        HudPanels.Open(_host, panel);
        var buttons = EveryButton();
        // ToArray reads the counts now; a lazy query would read them after the presses and find no
        // difference.
        var before = buttons.Select(b => b.ClickCount).ToArray();
        for (int i = 0; i < times; i++)
        {
            // The key is released and frames are stepped before the next turn, so two times means
            // two separate presses and not one long one.
            _host.HoldKey(key);
            _host.Step();
            _host.HoldKey(key, false);
            _host.Step(3);
        }
        _host.RunFor(0.5f);

        // A button is listed once however often it was clicked. Both sides are sorted:
        // "InventoryButton+GunSlot2" is compared as GunSlot2, InventoryButton.
        var pressed = buttons.Where((b, i) => b.ClickCount > before[i]).Select(b => b.SceneObject.Name).Order();
        // Dropping empty entries turns "" into an empty list, which is how a row says that nothing
        // may be clicked.
        Assert.Equal(clicked.Split('+', StringSplitOptions.RemoveEmptyEntries).Order(), pressed);
        Assert.Equal(timeScale, Time.TimeScale);
    }

    // Space is the jump button's key: it holds the button only where a finger on it would.
    [Theory]
    [InlineData(HudPanel.Play, false, true)]
    [InlineData(HudPanel.Hint, false, true)]
    [InlineData(HudPanel.Play, true, false)]
    [InlineData(HudPanel.Pause, false, false)]
    public void AHeldKeyHoldsItsRoundButtonOnlyWhereAFingerWouldReachIt(HudPanel panel, bool coveredByAModal, bool jumps)
    {
        HudPanels.Open(_host, panel);
        if (coveredByAModal)
        {
            // A stretched image on a canvas at sort order 50 covers the controls without opening a
            // game panel, so Play expects a jump without it and none with it.
            var modal = new SceneObject("Modal");
            modal.AddComponent<Canvas>(c => c.SortOrder = 50);
            new SceneObject("Sheet", modal.Transform).AddComponent<RectTransform>().Stretch().SceneObject.AddComponent<Image>();
            _host.Step();
        }
        _host.HoldKey(Key.Space);
        _host.Step();
        // Read before the release, because the button counts as held only while the key is down.
        Assert.Equal(jumps, VirtualInput.GetButton("Jump"));
        _host.HoldKey(Key.Space, false);
        _host.Step();
    }

    /// <summary>
    /// Reads the active scene, so call it after the panel is open. Hidden buttons are included, so
    /// one that the press itself brings up is still counted.
    /// </summary>
    private static List<Button> EveryButton()
    {
        var found = new List<Button>();
        var scene = SceneManager.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++) found.AddRange(scene.GetRoot(i).GetComponentsInChildren<Button>(includeInactive: true));
        return found;
    }
}
