/*
 * Maps the name of a scripted run to a new input driver. Create tries its fixed names first and
 * leaves the rest to RestartsAutopilot.FromName, whose null means that no run has that name;
 * IsLongPlay asks the same method, so the two agree on what a restarts run is.
 */
using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;

namespace Ironvale.Content.Scenes;

/// <summary>The scripted inputs the desktop's --autopilot flag can name.</summary>
public static class Autopilots
{
    /// <summary>
    /// Keep this in step with Create: a name added only here falls through to the restarts lookup.
    /// RestartsAutopilot.Name has no arm of its own because that lookup handles it.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["click-boost", "walk", "pause", "death", "play", "vitals", "forms", "flight", "wolf", "bodies", "melee", "traffic", "enemies", "machines", "police", "droids", "gangs", "park", "map", "combat", RestartsAutopilot.Name, AdTestScene.AutopilotName];

    public static IInputAutopilot? Create(string name) => name switch
    {
        "click-boost" => new ClickAutopilot(ShowcaseHud.ButtonName),
        "walk" => new WalkAutopilot(),
        "pause" => new PauseAutopilot(),
        "death" => new DeathAutopilot(),
        "vitals" => new VitalsAutopilot(),
        "play" => new ClickAutopilot("PlayButton"),
        "forms" => new FormsAutopilot(),
        "flight" => new FlightAutopilot(),
        "wolf" => new WolfAutopilot(),
        "bodies" => new BodiesAutopilot(),
        "melee" => new MeleeAutopilot(),
        "traffic" => new TrafficAutopilot(),
        "enemies" => new EnemiesAutopilot(),
        "gangs" => new GangsAutopilot(),
        "park" => new ParkAutopilot(),
        "machines" => new MachinesAutopilot(),
        "police" => new PoliceAutopilot(),
        "map" => new MapAutopilot(),
        "droids" => new DroidsAutopilot(),
        "combat" => new CombatAutopilot(),
        AdTestScene.AutopilotName => new AdTestKeys(),
        _ => RestartsAutopilot.FromName(name),
    };

    /// <summary>Long-play runs, which compare lap with lap: they run uncapped (on a script's fixed steps) and report the renderer's resources.</summary>
    public static bool IsLongPlay(string? name) => name != null && RestartsAutopilot.FromName(name) != null;
}
