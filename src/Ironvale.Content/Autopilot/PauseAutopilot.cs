using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>Walks a little, pauses with Esc, waits on the pause panel, resumes with its button.</summary>
public sealed class PauseAutopilot : PlayAutopilot
{
    protected override void Script(int frame, InputState input, GameManager gm)
    {
        Hold(input, Key.W, frame, 20, 80);
        Hold(input, Key.Escape, frame, 90, 92);
        Click(input, frame, 200, "ResumeButton");
        Hold(input, Key.W, frame, 220, 260);
    }
}
