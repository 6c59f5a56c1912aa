using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>Takes hits until the robot dies, waits for the failure panel, then restarts from it.</summary>
public sealed class DeathAutopilot : PlayAutopilot
{
    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (Lap > 1) return; // the restarted scene is left to play
        if (frame is >= 30 and < 90 && frame % 6 == 0) gm.PlayerDamage(120);
        Click(input, frame, 500, "FailedRestartButton");
    }
}
