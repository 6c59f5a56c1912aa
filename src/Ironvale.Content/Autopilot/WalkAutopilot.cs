using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>Walks forward, turns the camera, picks bare hands and walks on.</summary>
public sealed class WalkAutopilot : PlayAutopilot
{
    protected override void Script(int frame, InputState input, GameManager gm)
    {
        Hold(input, Key.W, frame, 30, 240);
        Hold(input, Key.L, frame, 90, 130);
        Hold(input, Key.Alpha1, frame, 140, 142);
        Hold(input, Key.A, frame, 180, 220);
    }
}
