/*
 * Checks how a JSON document becomes InputBindings and how those bindings drive the virtual
 * buttons and axes. Most tests start a host, install bindings on VirtualInputState.Current, change
 * raw input, step a frame and then read VirtualInput, as bindings are applied while a frame runs.
 * Others look at parsing alone: problems that are reported while the rest binds, documents that
 * are refused, and the built-in document used when a file is unusable.
 */
using Ironvale.Engine.Platform;
using Ironvale.Engine.Input;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// "Wibble" is deliberately not a key, so each test that installs this document also runs with
    /// one reported problem. The dead zone of 0.2 decides the stick rows of the axis test.
    /// </summary>
    private const string Document = """
        {
          "axes": [
            { "name": "Horizontal", "positive": ["D", "Right"], "negative": ["A"], "gamepadAxis": "LeftX", "deadZone": 0.2 }
          ],
          "buttons": [
            { "name": "Jump", "label": "Jump", "keys": ["Space"], "gamepad": ["South"] },
            { "name": "Fire", "keys": ["F", "Wibble"], "mouse": ["Right"] }
          ]
        }
        """;

    /// <summary>
    /// Call it after the host is created, because the bindings are put on the current input state.
    /// The parse error is passed as the assert message, so a broken document shows its reason.
    /// </summary>
    private static InputBindings Install()
    {
        Assert.True(InputBindings.TryParse(Document, out var bindings, out var error), error);
        VirtualInputState.Current.Bindings = bindings;
        return bindings;
    }

    [Fact]
    public void Keys_and_gamepad_press_and_release_their_virtual_button()
    {
        using var host = TestHost.Empty();
        Install();
        host.HoldKey(Key.Space);
        host.Step();
        Assert.True(VirtualInput.GetButton("Jump"));
        // The key goes up and the pad button goes down before the same step, so the button must
        // stay held while its source changes.
        host.HoldKey(Key.Space, false);
        InputState.Current.SetGamepadButton(GamepadButton.South, true);
        host.Step();
        Assert.True(VirtualInput.GetButton("Jump"));
        InputState.Current.SetGamepadButton(GamepadButton.South, false);
        host.Step();
        Assert.False(VirtualInput.GetButton("Jump"));
    }

    [Fact]
    public void A_binding_does_not_release_a_button_an_on_screen_control_holds()
    {
        using var host = TestHost.Empty();
        Install();
        // The press comes from outside the bindings and no bound key is down, so for three frames
        // the idle binding must not write a release over it.
        host.PressButton("Jump");
        host.Step(3);
        Assert.True(VirtualInput.GetButton("Jump"));
    }

    /// <summary>
    /// Keys count as plus or minus 1 and are added to the stick. A and D cancel out, 0.1 is inside
    /// the dead zone and reads 0, -0.6 passes through without rescaling, and 1 + 0.9 is limited to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, 0f)]
    [InlineData(new Key[0], -0.6f, -0.6f)]
    [InlineData(new[] { Key.D }, 0.9f, 1f)]
    public void Axes_add_keys_and_sticks_past_the_dead_zone(Key[] held, float stick, float expected)
    {
        using var host = TestHost.Empty();
        Install();
        foreach (var k in held) host.HoldKey(k);
        InputState.Current.SetGamepadAxis(GamepadAxis.LeftX, stick);
        host.Step();
        Assert.Equal(expected, VirtualInput.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void Letting_go_zeroes_the_axis_once_and_then_leaves_it_to_others()
    {
        using var host = TestHost.Empty();
        Install();
        host.HoldKey(Key.D);
        host.Step();
        host.HoldKey(Key.D, false);
        host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        // The binding has already written its zero for the released key. If it wrote zero on each
        // idle frame, this 0.4 would be lost in the next step.
        host.SetAxis("Horizontal", 0.4f);
        host.Step();
        Assert.Equal(0.4f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void Unknown_names_are_reported_and_the_rest_still_binds()
    {
        using var host = TestHost.Empty();
        var bindings = Install();
        Assert.Contains(bindings.Problems, p => p.Contains("Wibble"));
        // The unknown key is left out of the text shown to the player, while the valid key and
        // mouse button of the same entry remain.
        Assert.Equal("F / Right mouse", bindings.KeysFor("Fire"));
        Assert.Equal("Space / Pad A", bindings.KeysFor("Jump"));
    }

    /// <summary>
    /// Empty text, malformed text and well-formed JSON whose root is an array are all refused. The
    /// caller still gets a bindings object, with no descriptions in it, and not null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_broken_document_gives_a_reason(string json)
    {
        Assert.False(InputBindings.TryParse(json, out var bindings, out var error));
        Assert.NotEmpty(error);
        Assert.Empty(bindings.Descriptions);
    }

    /// <summary>
    /// Binds Jump and Pause, unlike the files below, so the bound names tell which document was
    /// used. It sets no mouse scale, so the default of 0.1 applies.
    /// </summary>
    private const string BuiltIn = """
        { "axes": [ { "name": "Look", "mouseAxis": "X" } ], "buttons": [ { "name": "Jump", "keys": ["Space"] }, { "name": "Pause", "keys": ["P"] } ] }
        """;

    // The file as written, the buttons that end up bound, the mouse scale of the "Look" axis, and
    // what the warning names ("" for no warning). Built-in bindings bind Jump and Pause.
    [Theory]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X" } ], "buttons": [ { "name": "Jump", "keys": "Space" }, { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.1f, "'Jump'")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X" } ], "buttons": [ 3, { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.1f, "button 1")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X" } ], "buttons": [ { "keys": ["J"] }, { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.1f, "no name")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X", "mouseScale": "NaN" } ], "buttons": [ { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.1f, "mouseScale")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X", "mouseScale": 1e30 } ], "buttons": [ { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.1f, "mouseScale")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X", "mouseScale": 0.5, "deadZone": 7 } ], "buttons": [ { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.5f, "deadZone")]
    [InlineData("""{ "axes": [ { "name": "Look", "mouseAxis": "X", "mouseScale": 0.5, }, ], /* hand edited */ "buttons": [ { "name": "Fire", "keys": ["F"] } ] }""", "Fire", 0.5f, "")]
    [InlineData("""{}""", "Jump Pause", 0.1f, "built into the program")]
    [InlineData("""{ "axes": [], "buttons": [] }""", "Jump Pause", 0.1f, "built into the program")]
    [InlineData("""{ "buttons": { "name": "Fire" } }""", "Jump Pause", 0.1f, "built into the program")]
    [InlineData("""{ not json""", "Jump Pause", 0.1f, "built into the program")]
    [InlineData(null, "Jump Pause", 0.1f, "built into the program")]
    public void Each_binding_is_checked_on_its_own_and_an_unusable_file_falls_back_to_the_built_in_one(string? file, string bound, float mouseScale, string warned)
    {
        using var host = TestHost.Empty();
        Log.ResetOnce();
        string dir = Directory.CreateTempSubdirectory("ironvale-bindings-").FullName;
        try
        {
            string path = Path.Combine(dir, "bindings.json");
            // A null row writes nothing, which makes it the case of a missing file.
            if (file != null) File.WriteAllText(path, file);
            // A bad entry costs only itself: "keys" given as a plain string drops Jump but keeps
            // Fire. A bad number costs only that number: a dead zone of 7 is warned about while
            // the scale of 0.5 beside it still counts, and a scale of 1e30 goes back to 0.1.
            var bindings = InputBindings.Load(path, BuiltIn);
            VirtualInputState.Current.Bindings = bindings;

            // Look is bound in both documents, so it says nothing about which one won.
            var names = bindings.Descriptions.Where(d => d.Name != "Look").Select(d => d.Name);
            Assert.Equal(bound, string.Join(" ", names));
            var warnings = host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            // The row with trailing commas and a block comment expects no warning at all, so those
            // two forms are accepted silently.
            if (warned.Length == 0) Assert.Empty(warnings);
            else Assert.Contains(warnings, w => w.Contains(warned));

            // The mouse moves 10 px with the right button held: the axis reads 10 x its scale.
            var input = InputState.Current;
            input.SetMouseButton(MouseButton.Right, true);
            input.SetPointerPosition(new System.Numerics.Vector2(100, 100));
            // This frame takes in the jump to the first position. Without it the movement measured
            // next would not be just the 10 px, which give 1 at scale 0.1 and 5 at 0.5.
            host.Step();
            input.SetPointerPosition(new System.Numerics.Vector2(110, 100));
            host.Step();
            Assert.Equal(10f * mouseScale, VirtualInput.GetAxis("Look"), 3);
        }
        finally
        {
            // In a finally block, so a failed assert does not leave the folder behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_bindings_parse_without_problems()
    {
        // Reads the file from the source tree, so a misspelt key in the real bindings fails here.
        var path = Path.Combine(FindRepoRoot(), "src", "Ironvale.Content", "Data", "bindings.json");
        Assert.True(InputBindings.TryParse(File.ReadAllText(path), out var bindings, out var error), error);
        Assert.Empty(bindings.Problems);
        Assert.NotEmpty(bindings.KeysFor("Jump"));
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. Past the drive root
    /// the parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ironvale.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Ironvale.sln not found above the test folder.");
    }
}
