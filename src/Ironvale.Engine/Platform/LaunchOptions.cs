/*
 * Turns the command-line arguments into one options object. TryParse walks the arguments once,
 * splits off any "=value" part and hands each flag to TakeInt, TakeText or Switch, which check the
 * value and store it through a callback. The two value readers may step the shared index forward
 * to consume the next argument. The first failure ends the parse with a reason in the error text,
 * and rules that span several flags are checked after the loop. The caller assigns Current itself,
 * as parsing leaves it alone.
 */
using System.Globalization;

namespace Ironvale.Engine.Platform;

/// <summary>
/// The command line of the desktop program, checked once at start. Content and game code read
/// <see cref="Current"/> (for instance the autopilot name or the remote-config file).
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage =
        """
        usage: Ironvale.Desktop [options]
          --scene N              start in build-list scene N
          --data-dir DIR         keep saves and logs in DIR
          --seed N               seed the game's random numbers
          --frames N             quit after N frames
          --screenshot FILE      save a PNG of the last frame (or every N frames with --screenshot-every)
          --screenshot-every N   with --screenshot: save FILE-<frame>.png every N frames
          --autopilot NAME       scripted input for demos and smoke tests, in fixed 1/60 s steps
          --remote-config FILE   serve remote configuration from FILE
          --offline              behave as if there is no internet
          --mute                 no sound
          --bench                print frame-time figures (runs the benchmark scene; with --scene 5, the city)
          --bench-baseline       the same frames drawn the naive way, for comparison
          --crowd N              the living city (three stars, the chase on) with N (1, 2 or 4) times the street units;
                                 with --bench --scene 5 it is on at 1 without the flag
          --stats                print frame-time figures of any run at its end (F2: the frame graph)
          --debug-physics        draw colliders, triggers, navigation areas and agents' paths (F3 toggles)
          --help                 this text
        """;

    /// <summary>
    /// Until a parsed result is assigned here, readers see the defaults: switches off and values
    /// null.
    /// </summary>
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>
    /// Null means the flag was not given, which keeps it apart from an explicit scene 0.
    /// </summary>
    public int? Scene { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? ScreenshotEvery { get; private set; }
    public string? Autopilot { get; private set; }
    public string? RemoteConfig { get; private set; }
    public bool Offline { get; private set; }
    public bool Mute { get; private set; }
    public bool Bench { get; private set; }
    public bool BenchBaseline { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>1, 2 or 4: the living city with that many times the street units; null when not asked for.</summary>
    public int? Crowd { get; private set; }
    public bool DebugPhysics { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Reads the flags; false with a reason for an unknown flag, a missing or malformed value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        var o = new LaunchOptions();
        // Assigned before parsing, so after a failure the caller holds whatever flags were read up
        // to that point.
        options = o;
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? value = null;
            int eq = flag.IndexOf('=');
            // "--seed=5" splits into "--seed" and "5". Only the first equals sign counts, so
            // "--data-dir=a=b" keeps "a=b". Requiring a position above 2 leaves "--=5" whole, and
            // it is then refused as unknown.
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = flag[(eq + 1)..];
                flag = flag[..eq];
            }
            // Each arm stores its value and sets the error text. A repeated flag overwrites the
            // earlier value. The range for --crowd lets 3 through, so that arm rejects it
            // separately.
            bool ok = flag switch
            {
                "--scene" => TakeInt(args, ref i, ref value, 0, 10_000, v => o.Scene = v, flag, out error),
                "--seed" => TakeInt(args, ref i, ref value, int.MinValue, int.MaxValue, v => o.Seed = v, flag, out error),
                "--frames" => TakeInt(args, ref i, ref value, 1, int.MaxValue, v => o.Frames = v, flag, out error),
                "--screenshot-every" => TakeInt(args, ref i, ref value, 1, int.MaxValue, v => o.ScreenshotEvery = v, flag, out error),
                "--crowd" => TakeInt(args, ref i, ref value, 1, 4, v => o.Crowd = v, flag, out error) && (o.Crowd != 3 || Fail("--crowd needs 1, 2 or 4, not '3'", out error)),
                "--data-dir" => TakeText(args, ref i, ref value, v => o.DataDir = v, flag, out error),
                "--screenshot" => TakeText(args, ref i, ref value, v => o.Screenshot = v, flag, out error),
                "--autopilot" => TakeText(args, ref i, ref value, v => o.Autopilot = v, flag, out error),
                "--remote-config" => TakeText(args, ref i, ref value, v => o.RemoteConfig = v, flag, out error),
                "--offline" => Switch(value, () => o.Offline = true, flag, out error),
                "--mute" => Switch(value, () => o.Mute = true, flag, out error),
                "--bench" => Switch(value, () => o.Bench = true, flag, out error),
                "--bench-baseline" => Switch(value, () => o.BenchBaseline = true, flag, out error),
                "--stats" => Switch(value, () => o.Stats = true, flag, out error),
                "--debug-physics" => Switch(value, () => o.DebugPhysics = true, flag, out error),
                "--help" or "-h" => Switch(value, () => o.Help = true, flag, out error),
                _ => Fail($"unknown option '{args[i]}'", out error),
            };
            if (!ok) return false;
        }
        // Checked once all flags are read, so the two may come in either order.
        if (o.ScreenshotEvery != null && o.Screenshot == null)
            return Fail("--screenshot-every needs --screenshot FILE", out error);
        if (o.Bench && o.BenchBaseline)
            return Fail("--bench and --bench-baseline are separate runs", out error);
        return true;
    }

    private static bool TakeText(IReadOnlyList<string> args, ref int i, ref string? value, Action<string> set, string flag, out string error)
    {
        // The next argument is taken only if it does not start with "--": in "--data-dir --mute"
        // the value counts as missing instead of swallowing the switch. A value that does start
        // that way can be given as "--data-dir=--name". Advancing the index keeps the loop from
        // reading the value as a flag.
        if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        // An empty value, as from "--autopilot=", is refused here, as is text holding a NUL
        // character.
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0) return Fail($"{flag} needs a value", out error);
        set(value);
        error = string.Empty;
        return true;
    }

    private static bool TakeInt(IReadOnlyList<string> args, ref int i, ref string? value, int min, int max, Action<int> set, string flag, out string error)
    {
        // Unlike TakeText, this takes whatever comes next, so "--frames --mute" fails with
        // '--mute' quoted as the bad number. Negative numbers such as "--seed -5" need no special
        // case.
        if (value == null && i + 1 < args.Count) value = args[++i];
        if (value == null) return Fail($"{flag} needs a number", out error);
        // Only digits with an optional leading sign pass, whatever the system's culture: "1,000",
        // "1.5" and " 5" are refused. Both limits are inclusive, and a number too big for an int
        // fails in the parse itself.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            return Fail($"{flag} needs a whole number from {min} to {max}, not '{value}'", out error);
        set(n);
        error = string.Empty;
        return true;
    }

    private static bool Switch(string? value, Action set, string flag, out string error)
    {
        // "--mute=false" is an error, so it cannot be mistaken for a way to turn the switch off.
        if (value != null) return Fail($"{flag} takes no value", out error);
        set();
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Returning false lets callers set the reason and fail in a single expression.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
