/*
 * Builds a headless one-scene host holding a small HUD, and gives tests short helpers to press,
 * drag, lift and hold keys on it. The constructor parses the bindings, hands them to the router or
 * the virtual input, builds the widgets and then runs one frame. The input helpers write raw
 * device state and step one frame, so the controls have handled it by the time they return. Router
 * and device state are reached through their current instances, so a rig should be disposed before
 * another is made.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Tests.TouchControls;

/// <summary>A HUD with a controls panel (stick, look pad, sprint button) and the desktop key bindings.</summary>
internal sealed class TouchRig : IDisposable
{
    /// <summary>
    /// Tests rely on these values: the 0.1 mouse scale turns a 30 px move into 3, and the first key
    /// of each binding is what the hints show. Pause has no widget here, so Escape reaches the
    /// virtual input without a control.
    /// </summary>
    public const string Bindings = """
        {
          "axes": [
            { "name": "Horizontal", "positive": ["D"], "negative": ["A"] },
            { "name": "Vertical", "positive": ["W"], "negative": ["S"] },
            { "name": "Horizontal Camera", "positive": ["Right"], "negative": ["Left"], "mouseAxis": "X", "mouseScale": 0.1 }
          ],
          "buttons": [
            { "name": "Sprint", "keys": ["LeftShift"], "gamepad": ["RightShoulder"] },
            { "name": "Pause", "keys": ["Escape"] }
          ]
        }
        """;

    public HeadlessHost Host { get; }
    public SceneObject Panel { get; private set; } = null!;
    public TouchJoystick Stick { get; private set; } = null!;
    public TouchLookPad LookPad { get; private set; } = null!;
    public TouchHoldButton Sprint { get; private set; } = null!;
    public Text SprintHint { get; private set; } = null!;
    public Text StickHint { get; private set; } = null!;
    public TouchInputRouter Router => TouchInputRouter.Current;
    public InputState Devices => InputState.Current;

    /// <param name="bindingsOnVirtualInput">Hand the bindings to the virtual input directly, as a host that knows nothing of the controls would.</param>
    /// <param name="extras">Builds more of the scene (a robot to drive).</param>
    public TouchRig(bool bindingsOnVirtualInput = false, Action? extras = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Hud", _ =>
            {
                // A mistake in the JSON fails the test with the parser's own message.
                Assert.True(InputBindings.TryParse(Bindings, out var bindings, out var error), error);
                // Only one side receives the bindings. In the first case the controls have to take
                // them over from the virtual input by themselves.
                if (bindingsOnVirtualInput) VirtualInputState.Current.Bindings = bindings;
                else TouchInputRouter.Current.Bindings = bindings;
                Build();
                // Runs after the HUD exists and inside the scene build, so the extra objects
                // belong to the same scene and get the constructor's first frame too.
                extras?.Invoke();
            }),
        });
        Host.Step();  // one layout, so presses find the widgets
    }

    private void Build()
    {
        var canvas = new SceneObject("Hud");
        canvas.AddComponent<Canvas>();
        Panel = Widget("AllControls", canvas, r => r.Stretch());
        var stick = Widget("Joystick", Panel, r =>
        {
            r.Anchor(new Vector2(0f, 1f));
            r.AnchoredPosition = new Vector2(100f, -100f);
            r.SizeDelta = new Vector2(300f, 300f);
        });
        stick.AddComponent<Image>();
        // Made before the joystick, whose setup callback reads this property.
        StickHint = Widget("Hint", stick, r => r.Stretch()).AddComponent<Text>();
        Stick = stick.AddComponent<TouchJoystick>(j => j.KeyHint = StickHint);

        var pad = Widget("LookPad", Panel, r =>
        {
            r.Anchor(new Vector2(1f, 0f));
            r.SizeDelta = new Vector2(800f, 600f);
        });
        pad.AddComponent<Image>();
        LookPad = pad.AddComponent<TouchLookPad>();

        var sprint = Widget("SprintButton", Panel, r =>
        {
            r.Anchor(new Vector2(1f, 1f));
            r.AnchoredPosition = new Vector2(-100f, -100f);
            r.SizeDelta = new Vector2(160f, 160f);
        });
        var image = sprint.AddComponent<Image>();
        SprintHint = Widget("Hint", sprint, r => r.Stretch()).AddComponent<Text>();
        // The callback sets the name, graphic and hint together. The name must match the "Sprint"
        // entry of the bindings, or neither the key nor the tests' queries would find this button.
        Sprint = sprint.AddComponent<TouchHoldButton>(b =>
        {
            b.ButtonName = "Sprint";
            b.TargetGraphic = image;
            b.KeyHint = SprintHint;
        });
    }

    /// <summary>
    /// The rectangle is placed before the caller adds an image or control, both of which sit on the
    /// same object.
    /// </summary>
    private static SceneObject Widget(string name, SceneObject parent, Action<RectTransform> place)
    {
        var obj = new SceneObject(name, parent.Transform);
        place(obj.AddComponent<RectTransform>());
        return obj;
    }

    /// <summary>
    /// Needs a widget with a RectTransform that has been through a layout, which the constructor's
    /// frame provides.
    /// </summary>
    public static Vector2 CentreOf(Component widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    public static float RadiusOf(Component widget)
    {
        var r = widget.GetComponent<RectTransform>()!.ScreenRect;
        // Half the shorter side, so a 300 by 120 rectangle gives 60.
        return MathF.Min(r.Width, r.Height) / 2f;
    }

    /// <summary>Finger 0 (the mouse) goes down at a point; one frame.</summary>
    public void Press(Vector2 at)
    {
        // The position is set before the button goes down, so the press begins on the target and
        // not where the pointer was last.
        Devices.SetPointerPosition(at);
        Devices.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    /// <summary>
    /// Leaves the buttons as they are: a drag while one is down, otherwise a plain move. The whole
    /// distance arrives in a single frame.
    /// </summary>
    public void MoveTo(Vector2 at)
    {
        Devices.SetPointerPosition(at);
        Host.Step();
    }

    /// <summary>
    /// The pointer stays where it was, so a later move is measured from that point.
    /// </summary>
    public void Lift()
    {
        Devices.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    /// <summary>
    /// The listed keys change together in one frame, and the others keep their state. Keys stay
    /// held until a call with false.
    /// </summary>
    public void Keys(bool held, params Key[] keys)
    {
        foreach (var k in keys) Host.HoldKey(k, held);
        Host.Step();
    }

    /// <summary>
    /// Reads the virtual input as it stands without stepping, so it can also show changes made
    /// since the last frame.
    /// </summary>
    public Vector2 StickAxes => new(VirtualInput.GetAxis("Horizontal"), VirtualInput.GetAxis("Vertical"));

    public void Dispose() => Host.Dispose();
}
