/*
 * Feeds pointer input to a canvas and checks which button gets the press, the release and the
 * click. Hud builds a 1920x1080 screen with one button covering x 100 to 300 and y 100 to 200, and
 * the tests then add widgets, gates or listeners. A frame is stepped before the first input so
 * that the widgets have been laid out. Results are read from ClickCount, IsPressed or listener
 * counters.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.UI;

namespace Ironvale.Engine.Tests.UI;

public class EventRoutingTests
{
    // Reference units equal pixels at 1920x1080.
    private static (Canvas Canvas, Button Button) Hud()
    {
        // Fixes the window at the reference size, so pointer positions in pixels can be compared
        // directly with widget positions.
        Screen.SetSize(1920, 1080);
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        var button = MakeButton("button", canvas.Transform, new Vector2(100f, 100f));
        return (canvas, button);
    }

    /// <summary>
    /// Anchors the button to the parent's top-left corner, so position is the offset of its own
    /// top-left corner, with Y growing down.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 position)
    {
        var rt = LayoutTests.Widget(name, parent, Vector2.Zero, position, new Vector2(200f, 100f));
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Lies within the standard button and also within the overlapping one placed at (120, 120),
    /// which covers x 120 to 320 and y 120 to 220.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 150f);
    private static readonly Vector2 Outside = new(900f, 900f);

    [Fact]
    public void A_press_and_release_on_the_button_clicks_it_once()
    {
        using var host = TestHost.Empty();
        var (_, button) = Hud();
        int clicks = 0, presses = 0, releases = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Pressed.AddListener(() => presses++);
        button.Released.AddListener(() => releases++);
        host.Step();

        host.Click(Inside);
        Assert.Equal((1, 1, 1), (clicks, presses, releases));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Releasing_away_from_the_button_releases_without_a_click()
    {
        using var host = TestHost.Empty();
        var (_, button) = Hud();
        host.Step();
        // Drives the pointer by hand, because host.Click presses and releases at the same point.
        var input = InputState.Current;
        input.SetPointerPosition(Inside);
        input.SetMouseButton(MouseButton.Left, true);
        // Each change of input gets its own frame, so the press, the move and the release are seen
        // as separate events.
        host.Step();
        Assert.True(button.IsPressed);
        input.SetPointerPosition(Outside);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void The_top_widget_takes_the_press()
    {
        using var host = TestHost.Empty();
        var (canvas, under) = Hud();
        // Added after the first button under the same parent, so it lies on top where the two
        // overlap.
        var over = MakeButton("over", canvas.Transform, new Vector2(120f, 120f));
        host.Step();
        host.Click(Inside);
        Assert.Equal((0, 1), (under.ClickCount, over.ClickCount));
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Gate { Hidden, NotInteractable, GroupNotInteractable, GroupNotBlocking, Disabled }

    [Theory]
    [InlineData(Gate.Hidden)]
    [InlineData(Gate.NotInteractable)]
    [InlineData(Gate.GroupNotInteractable)]
    [InlineData(Gate.GroupNotBlocking)]
    [InlineData(Gate.Disabled)]
    public void Gated_buttons_do_not_click(Gate gate)
    {
        using var host = TestHost.Empty();
        var (_, button) = Hud();
        switch (gate)
        {
            case Gate.Hidden: button.SceneObject.SetActive(false); break;
            case Gate.NotInteractable: button.Interactable = false; break;
            // The group sits on the button's own object, so a group must also govern widgets on
            // its own object, not just its descendants.
            case Gate.GroupNotInteractable: button.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Gate.GroupNotBlocking: button.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Gate.Disabled: button.Enabled = false; break;
        }
        // The gate is applied before this frame, so the click meets a settled state.
        host.Step();
        host.Click(Inside);
        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void A_widget_that_does_not_catch_presses_lets_them_through()
    {
        using var host = TestHost.Empty();
        var (canvas, button) = Hud();
        // Covers exactly the same rectangle as the button and is added later, so it lies over the
        // whole of it.
        var label = LayoutTests.Widget("label", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        label.SceneObject.AddComponent<Text>().Value = "over the button";
        host.Step();
        host.Click(Inside);
        Assert.Equal(1, button.ClickCount);
        // The canvas spans the screen, yet a point with no widget under it does not count as over
        // the UI.
        Assert.False(UiWorld.Current.IsOverUi(Outside));
        Assert.True(UiWorld.Current.IsOverUi(Inside));
    }

    [Fact]
    public void A_listener_may_hide_its_own_button()
    {
        using var host = TestHost.Empty();
        var (_, button) = Hud();
        button.OnClick.AddListener(() => button.SceneObject.SetActive(false));
        host.Step();
        host.Click(Inside);
        // The first click hid the button from within its own listener; the second must find
        // nothing there, so the count stays at one.
        host.Click(Inside);
        Assert.Equal(1, button.ClickCount);
    }
}
