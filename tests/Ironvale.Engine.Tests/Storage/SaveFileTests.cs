/*
 * Feeds FilePrefsStore damaged files and failing writes, and checks that play goes on without
 * losing what was on disk. The table of cases drives one theory: a case puts something at the
 * prefs path, a host is started on it, and the test compares the loaded values, the entries left
 * aside and the log. The remaining tests make saving fail, through a blocked temporary path or a
 * store told to refuse, and check that the change stays pending until a later frame writes it.
 */
using System.Diagnostics;
using System.Text;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Storage;

/// <summary>Damaged and hostile prefs files: what loads, what is dropped, what is kept aside, and the log line.</summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironvale-save-").FullName;
    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The damaged rows are made from this text by string replacement, so its spelling and spacing
    /// matter: a pattern that no longer matches would leave the text undamaged without any error.
    /// </summary>
    private const string Good = """{ "version": 1, "ints": { "Coins": 700, "XP": 40 }, "floats": { "Volume": 0.5 }, "strings": { "Name": "bolt" } }""";

    // Aside: what is left next to the file. "moved": the file itself went aside (play starts
    // empty); "copied": a copy was kept and the rest loaded; "none": nothing was needed.
    public sealed record Case(Action<string> Make, int? Coins, int? Xp, string? Name, string Aside, string? LogFragment);

    /// <summary>
    /// Writes raw bytes, so a byte-order mark is present only when asked for.
    /// </summary>
    private static Action<string> Text(string text, bool bom = false)
        => path => File.WriteAllBytes(path, [.. (bom ? Encoding.UTF8.Preamble.ToArray() : []), .. Encoding.UTF8.GetBytes(text)]);

    private static string WithCoins(string value) => Good.Replace("\"Coins\": 700", "\"Coins\": " + value);

    /// <summary>
    /// Keyed by name so that the theory passes plain strings and looks the delegates up here. A
    /// null Coins, Xp or Name means the key must be absent after loading; a null LogFragment means
    /// nothing above Info may be logged.
    /// </summary>
    public static readonly Dictionary<string, Case> Cases = new()
    {
        ["byte-order mark"] = new(Text(Good, bom: true), 700, 40, "bolt", "none", null),
        ["comments and trailing commas"] = new(Text("// saved by hand\n{ \"ints\": { \"Coins\": 700, /* edited */ \"XP\": 40, }, \"strings\": { \"Name\": \"bolt\", }, }"), 700, 40, "bolt", "none", null),
        ["coins as text"] = new(Text(WithCoins("\"abc\"")), null, 40, "bolt", "copied", "'Coins'"),
        ["coins not whole"] = new(Text(WithCoins("1.5")), null, 40, "bolt", "copied", "'Coins'"),
        ["coins null"] = new(Text(WithCoins("null")), null, 40, "bolt", "copied", "'Coins'"),
        ["coins past 32 bits"] = new(Text(WithCoins("99999999999")), null, 40, "bolt", "copied", "'Coins'"),
        ["float past its range"] = new(Text(Good.Replace("0.5", "1e39")), 700, 40, "bolt", "copied", "'Volume'"),
        ["name as a number"] = new(Text(Good.Replace("\"bolt\"", "7")), 700, 40, null, "copied", "'Name'"),
        ["a section that is no object"] = new(Text("{ \"ints\": 4, \"strings\": { \"Name\": \"bolt\" } }"), null, null, "bolt", "copied", "'ints'"),
        ["not json"] = new(Text("{ not json"), null, null, null, "moved", "kept as"),
        ["a list, not an object"] = new(Text("[1, 2]"), null, null, null, "moved", "kept as"),
        ["empty file"] = new(Text(""), null, null, null, "moved", "kept as"),
        ["a folder"] = new(path => Directory.CreateDirectory(path), null, null, null, "moved", "folder"),
        ["a link to a device that never ends"] = new(path => File.CreateSymbolicLink(path, "/dev/zero"), null, null, null, "moved", "not a regular file"),
        ["a pipe"] = new(MakePipe, null, null, null, "moved", "not a regular file"),
    };

    /// <summary>
    /// &amp;&amp; binds tighter than ||: on other systems all names pass, while on Windows the
    /// names containing "pipe" or "device" drop out, because those cases need mkfifo and /dev/zero.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys.Where(k => !OperatingSystem.IsWindows() || !k.Contains("pipe") && !k.Contains("device")));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_save_loads_what_it_can_and_keeps_the_rest_aside(string name)
    {
        var c = Cases[name];
        c.Make(FilePath);
        // Has to run before the host starts, because loading may move the file. The kind is asked
        // first since a folder cannot be read as a file, and reading an endless device or a pipe
        // without a writer would never return.
        byte[]? original = SafeFile.KindOf(FilePath) == PathKind.RegularFile ? File.ReadAllBytes(FilePath) : null;
        using var host = TestHost.Empty(new FilePrefsStore(FilePath));

        // GetInt alone would give 0 for a dropped key, so HasKey is asked first to tell "missing"
        // from a stored 0.
        Assert.Equal(c.Coins, Prefs.HasKey("Coins") ? Prefs.GetInt("Coins") : null);
        Assert.Equal(c.Xp, Prefs.HasKey("XP") ? Prefs.GetInt("XP") : null);
        Assert.Equal(c.Name, Prefs.HasKey("Name") ? Prefs.GetString("Name") : null);

        var moved = Directory.GetFileSystemEntries(_dir, "prefs.json.unreadable-*");
        var copied = Directory.GetFileSystemEntries(_dir, "prefs.json.partly-read-*");
        // Both patterns are counted for each case, so an entry of the wrong kind fails as surely
        // as a missing or a second one.
        Assert.Equal(c.Aside == "moved" ? 1 : 0, moved.Length);
        Assert.Equal(c.Aside == "copied" ? 1 : 0, copied.Length);
        // Nothing the player had is lost: the file as it was sits aside, byte for byte.
        if (c.Aside == "copied") Assert.Equal(original, File.ReadAllBytes(copied[0]));
        // A folder, link or pipe has no original bytes to compare; for those only the presence of
        // the moved entry is checked.
        if (c.Aside == "moved" && original != null) Assert.Equal(original, File.ReadAllBytes(moved[0]));

        var warnings = host.LogLines.Where(l => l.Level != LogLevel.Info).ToList();
        if (c.LogFragment == null) Assert.Empty(warnings);
        else Assert.Single(warnings, l => l.Message.Contains(c.LogFragment));

        // Play goes on, and the next save is a regular file that reads back.
        Prefs.SetInt("Coins", 3);
        host.Step();
        // Checking the kind as well as the value shows that the save made a file of its own and
        // did not write through a link, pipe or folder left at the path.
        Assert.Equal(PathKind.RegularFile, SafeFile.KindOf(FilePath));
        Assert.Equal(3, new FilePrefsStore(FilePath).Load()["Coins"].Int);
    }

    [Fact]
    public void A_save_that_fails_is_tried_again_at_each_frame_end_and_logged_once_per_spell()
    {
        string temp = FilePath + ".tmp";
        using var host = TestHost.Empty(new FilePrefsStore(FilePath));
        Prefs.SetInt("Coins", 10);
        // A folder with something in it occupies the temporary path, so the write fails before
        // prefs.json is touched.
        Directory.CreateDirectory(Path.Combine(temp, "blocker")); // the temporary file cannot be made
        host.Step(3);
        Assert.False(File.Exists(FilePath));

        Directory.Delete(temp, recursive: true);
        host.Step(); // no new change: the retry alone writes it
        Assert.Equal(10, new FilePrefsStore(FilePath).Load()["Coins"].Int);

        Directory.CreateDirectory(Path.Combine(temp, "blocker"));
        // A fresh change is needed here: the successful retry cleared the pending state, so
        // without it there would be nothing to save and nothing to fail.
        Prefs.SetInt("Coins", 20);
        host.Step(2);
        Directory.Delete(temp, recursive: true);
        host.Step();
        Assert.Equal(20, new FilePrefsStore(FilePath).Load()["Coins"].Int);

        // Saving fails at 3 + 2 = 5 frame ends, but in two unbroken spells, so two errors are
        // expected and one recovery line for each spell.
        Assert.Equal(2, host.LogLines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("failed")));
        Assert.Equal(2, host.LogLines.Count(l => l.Message.Contains("saved to") && l.Message.Contains("again")));
    }

    [Fact]
    public void The_table_stays_dirty_until_its_store_takes_the_write()
    {
        var store = new MemoryPrefsStore { FailSaves = true };
        using var host = TestHost.Empty(store);
        Prefs.SetInt("Coins", 5);
        host.Step();
        Assert.Equal(0, store.SaveCount);
        store.FailSaves = false;
        // No value is set between the two steps, so this write can only come from the change that
        // the failed save left pending.
        host.Step();
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(5, store.Load()["Coins"].Int);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Stops here if the pipe was not made, before a missing file could be taken for the case
        // under test.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
