using Ironvale.Engine.Input;

namespace Ironvale.Content.Scenes;

/// <summary>The scripted inputs the desktop's --autopilot flag can name.</summary>
public static class Autopilots
{
    public static IReadOnlyList<string> Names { get; } = ["click-boost"];

    public static IInputAutopilot? Create(string name) => name switch
    {
        "click-boost" => new ClickAutopilot(ShowcaseHud.ButtonName),
        _ => null,
    };
}
