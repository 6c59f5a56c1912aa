using Ironvale.Engine.Input;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Input;

public class InputBindingsTests
{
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
        host.PressButton("Jump");
        host.Step(3);
        Assert.True(VirtualInput.GetButton("Jump"));
    }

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
        Assert.Equal("F / Right mouse", bindings.KeysFor("Fire"));
        Assert.Equal("Space / Pad A", bindings.KeysFor("Jump"));
    }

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

    [Fact]
    public void The_shipped_bindings_parse_without_problems()
    {
        var path = Path.Combine(FindRepoRoot(), "src", "Ironvale.Content", "Data", "bindings.json");
        Assert.True(InputBindings.TryParse(File.ReadAllText(path), out var bindings, out var error), error);
        Assert.Empty(bindings.Problems);
        Assert.NotEmpty(bindings.KeysFor("Jump"));
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ironvale.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Ironvale.sln not found above the test folder.");
    }
}
