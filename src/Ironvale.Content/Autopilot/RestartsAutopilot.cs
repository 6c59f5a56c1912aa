using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Dies and restarts from the failure panel a number of times; the last time the failure panel
/// comes up it quits instead, so every city is played the same way: a long-play check that a
/// reload gives back what the last city held. Over the living city (`--crowd N`) each life lasts
/// until the chase is on (<see cref="LivingDeathAt"/>), so every city dies with its police, droids
/// and officers out.
/// </summary>
public sealed class RestartsAutopilot(int restarts) : PlayAutopilot
{
    public const string Name = "restarts";
    public const int DefaultRestarts = 10;
    /// <summary>Frames after the HUD before the blows start, over the living city.</summary>
    public const int LivingDeathAt = 360;

    private int _clickAt = -1;

    public int Restarts { get; } = Math.Max(1, restarts);

    /// <summary>"restarts" for the default count, "restarts:N" for N; null for another name or a bad count.</summary>
    public static RestartsAutopilot? FromName(string name)
    {
        if (name == Name) return new RestartsAutopilot(DefaultRestarts);
        if (!name.StartsWith(Name + ":", StringComparison.Ordinal)) return null;
        return int.TryParse(name.AsSpan(Name.Length + 1), out int n) && n is >= 1 and <= 10_000 ? new RestartsAutopilot(n) : null;
    }

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) _clickAt = -1;
        int dieFrom = Scenes.LivingCity.Stage != null ? LivingDeathAt : 30;
        if (frame >= dieFrom && frame < dieFrom + 60 && frame % 6 == 0) gm.PlayerDamage(120);
        // The failure panel comes a few seconds after the death; restart as soon as it is up.
        if (_clickAt < 0 && gm.FailedScreen is { ActiveInHierarchy: true }) _clickAt = frame + 10;
        if (_clickAt < 0) return;
        if (Lap <= Restarts) Click(input, frame, _clickAt, "FailedRestartButton");
        else if (frame == _clickAt) Application.Quit();
    }
}
