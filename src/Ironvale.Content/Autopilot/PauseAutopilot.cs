using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>Walks a little, pauses with Esc, waits on the pause panel, resumes with its button.</summary>
public sealed class PauseAutopilot : PlayAutopilot
{
    protected override void Script(int frame, InputState input, GameManager gm)
    {
        // One key, two stretches: a second Hold would let go of it during the first.
        input.SetKey(Key.W, Within(frame, 20, 80) || Within(frame, 220, 260));
        Hold(input, Key.Escape, frame, 90, 92);
        Click(input, frame, 200, "ResumeButton");
    }
}
