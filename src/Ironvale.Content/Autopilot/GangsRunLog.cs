using System.Globalization;
using System.Text;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>What the gangs run saw, step by step in the order reached, for its summary line and its tests.</summary>
public sealed class GangsRunLog
{
    private readonly List<string> _steps = new();
    private bool _respectShown;

    public IReadOnlyList<string> Steps => _steps;
    public string Fall = "";
    public bool PairTurned, OthersCalm, RespawnedOnce, CalmAgain, BlipAgain;
    public int RespectFlashes { get; private set; }

    /// <summary>Records a step the first time it is reached; true then.</summary>
    public bool Mark(string step)
    {
        if (_steps.Contains(step)) return false;
        _steps.Add(step);
        return true;
    }

    public bool Reached(string step) => _steps.Contains(step);

    /// <summary>Counts the respect flashes as they appear.</summary>
    public void Watch(GameManager gm)
    {
        bool shown = gm.RespectFlashText is { ActiveSelf: true };
        if (shown && !_respectShown) RespectFlashes++;
        _respectShown = shown;
    }

    public void Clear()
    {
        _steps.Clear();
        Fall = "";
        PairTurned = OthersCalm = RespawnedOnce = CalmAgain = BlipAgain = false;
        RespectFlashes = 0;
        _respectShown = false;
    }

    public string Summary()
    {
        var line = new StringBuilder();
        line.Append("steps ").Append(string.Join(", ", _steps));
        line.Append("; fall ").Append(Fall.Length > 0 ? Fall : "none");
        line.Append(CultureInfo.InvariantCulture, $"; partner turned {YesNo(PairTurned)}, other pair calm {YesNo(OthersCalm)}");
        line.Append(CultureInfo.InvariantCulture, $"; respect flashes {RespectFlashes}, respawned once {YesNo(RespawnedOnce)}, calm again {YesNo(CalmAgain)}, blip and ring {YesNo(BlipAgain)}");
        return line.ToString();
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
