using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>Walks straight ahead for ten seconds without turning, so the minimap slides under the player's arrow.</summary>
public sealed class MapAutopilot : PlayAutopilot
{
    protected override void Script(int frame, InputState input, GameManager gm) => Hold(input, Key.W, frame, 10, 610);
}
