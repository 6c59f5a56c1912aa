using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;

namespace Ironvale.Content.Scenes;

/// <summary>The scripted inputs the desktop's --autopilot flag can name.</summary>
public static class Autopilots
{
    public static IReadOnlyList<string> Names { get; } = ["click-boost", "walk", "pause", "death", "play", "vitals", "forms", "map", RestartsAutopilot.Name, AdTestScene.AutopilotName];

    public static IInputAutopilot? Create(string name) => name switch
    {
        "click-boost" => new ClickAutopilot(ShowcaseHud.ButtonName),
        "walk" => new WalkAutopilot(),
        "pause" => new PauseAutopilot(),
        "death" => new DeathAutopilot(),
        "vitals" => new VitalsAutopilot(),
        "play" => new ClickAutopilot("PlayButton"),
        "forms" => new FormsAutopilot(),
        "map" => new MapAutopilot(),
        AdTestScene.AutopilotName => new SceneDrivenAutopilot(),
        _ => RestartsAutopilot.FromName(name),
    };

    /// <summary>Runs whose figures compare lap with lap step a fixed 1/60 s, uncapped, so every lap sees the same frames.</summary>
    public static bool RunsOnFixedSteps(string? name) => name != null && RestartsAutopilot.FromName(name) != null;
}
