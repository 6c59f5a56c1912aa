using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// A script of keys held over frame ranges, counted from the moment the HUD is up; it skips the
/// first-run tour itself, so it plays the same on a fresh data folder.
/// </summary>
public abstract class KeyScriptAutopilot : PlayAutopilot
{
    private int _hudAt = -1;

    /// <summary>Frames since the HUD came up; -1 before.</summary>
    protected int Step { get; private set; } = -1;

    /// <summary>(key, first frame held, first frame let go), frames counted from the HUD.</summary>
    protected abstract (Key Key, int From, int Until)[] Keys { get; }

    protected override bool WaitsForHud => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) _hudAt = -1;
        Hold(input, Key.Backspace, frame, 30, 32);
        if (_hudAt < 0 && (gm.MasterUserInterface?.ActiveSelf ?? false)) _hudAt = frame;
        if (_hudAt < 0)
        {
            Step = -1;
            return;
        }
        if (HudCovered())
        {
            _hudAt++;
            return;
        }
        Step = frame - _hudAt;
        int step = Step;
        var keys = Keys;
        // Every key the script uses is let go first, then the ones due this frame are held.
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Key, false);
        for (int i = 0; i < keys.Length; i++)
            if (step >= keys[i].From && step < keys[i].Until) input.SetKey(keys[i].Key, true);
    }
}
