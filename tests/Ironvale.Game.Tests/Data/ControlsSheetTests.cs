/*
 * Builds the controls sheet from the bindings file in the test output folder and compares it with
 * the text a player should see. Sheet fails at once with the parser's error if the file is broken,
 * so later failures concern the sheet's content. One test pins chosen rows, the other scans all
 * rows.
 */
using System.Text.RegularExpressions;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Engine.Input;

namespace Ironvale.Game.Tests.Data;

/// <summary>The F1 controls list built from the shipped bindings: a block per body, every action with keys, player names only.</summary>
public sealed class ControlsSheetTests
{
    private static IReadOnlyList<ControlsGroup> Sheet()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Data", "bindings.json");
        Assert.True(InputBindings.TryParse(File.ReadAllText(path), out var bindings, out var error), error);
        return ControlsSheet.Build(bindings);
    }

    [Theory]
    [InlineData("ROBOT", "Gun slot", "1, 2, 3, 4, 5")]
    [InlineData("ROBOT", "Walk", "W A S D, arrow keys, Left stick")]
    [InlineData("ROBOT", "Look around", "Mouse move (right button), U H N L, Right stick")]
    [InlineData("ROBOT", "Punch / fire", "J / Pad X, F / Left Ctrl / Pad RT")]
    [InlineData("CAR, TRACTOR, SPORTS CAR", "Nitro", "Left Shift / Pad RB")]
    [InlineData("FLIGHT (FLYING CAR, HELICOPTER)", "Stick: pitch, bank and turn", "W A S D, arrow keys, Left stick")]
    [InlineData("WOLF", "Bite / leap / maul", "J / Pad X, K / Pad Y, C / Pad B")]
    [InlineData("WOLF", "Run fast (hold)", "Left Shift / Left stick press")]
    [InlineData("WOLF", "Run", "W A S D, arrow keys, Left stick")]
    [InlineData("BIKE", "Robot form", "Z")]
    [InlineData("GENERAL", "Pause / resume", "Esc / P / Pad Start")]
    [InlineData("GENERAL", "Any on-screen button", "Left mouse (click or drag)")]
    public void EachBodyHasItsBlockWithKeysAsPlayersNameThem(string group, string action, string keys)
    {
        // Single also fails when two blocks carry the same title.
        var block = Assert.Single(Sheet(), g => g.Title == group);
        // The whole tuple must match, so the order of keys and the separators count as well.
        Assert.Contains((action, keys), block.Rows);
    }

    [Fact]
    public void EveryActionHasKeysAndNoInternalNameShows()
    {
        // Catches raw binding names while letting player wording through: "LeftShift" and "Mouse
        // X" match, "Left Shift", "Mouse move" and "Pad X" do not.
        var internalNames = new Regex(@"Alpha\d|Mouse [XY]\b|Horizontal|Vertical|\b(South|East|West|North)\b|LeftShift|LeftControl|Escape|Pad (Left|Right)[XY]");
        foreach (var group in Sheet())
            foreach (var (action, keys) in group.Rows)
            {
                Assert.False(string.IsNullOrWhiteSpace(keys), $"{group.Title} / {action} has no keys");
                Assert.False(internalNames.IsMatch(keys), $"{group.Title} / {action}: '{keys}'");
            }
    }
}
