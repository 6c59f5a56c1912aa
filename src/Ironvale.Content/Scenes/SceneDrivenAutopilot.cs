using Ironvale.Engine.Input;

namespace Ironvale.Content.Scenes;

/// <summary>An autopilot whose scene drives itself (it presses its own buttons); it adds no input.</summary>
public sealed class SceneDrivenAutopilot : IInputAutopilot
{
    public void Drive(InputState input)
    {
    }
}
