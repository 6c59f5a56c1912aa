using Ironvale.Engine.Input;

namespace Ironvale.Content.Autopilot;

/// <summary>The wolf gallops, turns on the spot, runs, then bites, leaps and mauls (each once the last window has closed) and acts.</summary>
public sealed class WolfAutopilot : KeyScriptAutopilot
{
    private static readonly (Key, int, int)[] Steps =
    [
        (Key.G, 60, 62),          // robot to wolf
        (Key.W, 120, 240),        // gallop 2 s
        (Key.S, 250, 310),        // pulled back: turns on the spot
        (Key.W, 320, 440),
        (Key.LeftShift, 320, 440), // RUN held
        (Key.J, 470, 472),        // BITE
        (Key.K, 600, 602),        // LEAP
        (Key.C, 730, 732),        // MAUL
        (Key.E, 860, 862),        // ACTION
    ];

    protected override (Key Key, int From, int Until)[] Keys => Steps;
}
