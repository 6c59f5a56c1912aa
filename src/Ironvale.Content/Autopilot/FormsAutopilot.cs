using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>A round trip through every form by its keys, counted from the moment the HUD is up, driving, flying and running a little in each.</summary>
public sealed class FormsAutopilot : PlayAutopilot
{
    // frame, key tapped (the switch), then the throttle held until the next step
    private static readonly (int Frame, Key Switch, Key Move)[] Steps =
    [
        (60, Key.X, Key.W),      // car, and drive
        (330, Key.Z, Key.None),  // robot
        (400, Key.V, Key.None),  // flying car (a held W would pitch it up into a loop)
        (520, Key.X, Key.W),     // car
        (620, Key.G, Key.W),     // wolf
        (740, Key.Z, Key.None),  // robot
        (800, Key.Y, Key.W),     // bike
        (900, Key.O, Key.W),     // tractor
        (1000, Key.Alpha7, Key.W), // sports car
        (1100, Key.Z, Key.None), // robot
        (1160, Key.Alpha8, Key.None), // helicopter
        (1270, Key.Z, Key.None), // robot
    ];

    private int _hudAt = -1;

    // The script skips the first-run tour itself and counts its steps from the moment the HUD is up.
    protected override bool WaitsForHud => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) _hudAt = -1;
        Hold(input, Key.Backspace, frame, 30, 32);
        if (_hudAt < 0 && (gm.MasterUserInterface?.ActiveSelf ?? false)) _hudAt = frame;
        if (_hudAt < 0) return;
        // A window over the HUD (the ad countdown) takes the keys as it takes clicks: the trip waits it out.
        if (HudCovered())
        {
            _hudAt++;
            return;
        }
        int step = frame - _hudAt;
        // Every key the script uses is let go first, then the ones due this frame are held.
        for (int i = 0; i < Steps.Length; i++) input.SetKey(Steps[i].Switch, false);
        input.SetKey(Key.W, false);
        for (int i = 0; i < Steps.Length; i++)
        {
            var (at, key, move) = Steps[i];
            if (step == at) input.SetKey(key, true);
            int until = i + 1 < Steps.Length ? Steps[i + 1].Frame - 10 : at + 60;
            if (move != Key.None && step >= at + 40 && step < until) input.SetKey(move, true);
        }
    }
}
