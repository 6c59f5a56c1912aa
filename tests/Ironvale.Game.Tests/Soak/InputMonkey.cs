using System.Text.Json;
using Ironvale.Content;
using Ironvale.Engine.Input;

namespace Ironvale.Game.Tests.Soak;

/// <summary>
/// Random play through the game's own virtual input: every bound button pressed now and then
/// and held for a while, the sticks and the look moved in slow random sweeps.
/// </summary>
public sealed class InputMonkey
{
    private readonly Random _random;
    private readonly string[] _buttons;
    private readonly string[] _axes;
    private readonly float[] _axisValue;
    private readonly float[] _axisTarget;
    private readonly Dictionary<string, int> _releaseAt = new();
    private readonly List<string> _due = new();

    public InputMonkey(int seed)
    {
        _random = new Random(seed);
        using var document = JsonDocument.Parse(ShippedBindings.BuiltIn);
        _buttons = Names(document.RootElement, "buttons");
        _axes = Names(document.RootElement, "axes");
        _axisValue = new float[_axes.Length];
        _axisTarget = new float[_axes.Length];
    }

    public IReadOnlyList<string> Buttons => _buttons;

    /// <summary>How many presses each button has had.</summary>
    public Dictionary<string, int> Presses { get; } = new();

    public void Step(int frame)
    {
        _due.Clear();
        foreach (var (name, at) in _releaseAt) if (at <= frame) _due.Add(name);
        foreach (var name in _due)
        {
            VirtualInput.Release(name);
            _releaseAt.Remove(name);
        }
        if (_random.NextDouble() < 0.15)
        {
            string name = _buttons[_random.Next(_buttons.Length)];
            if (!_releaseAt.ContainsKey(name))
            {
                VirtualInput.Press(name);
                _releaseAt[name] = frame + 1 + _random.Next(40);
                Presses[name] = Presses.GetValueOrDefault(name) + 1;
            }
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            if (_random.NextDouble() < 0.02) _axisTarget[i] = _random.NextDouble() < 0.3 ? 0f : (float)(_random.NextDouble() * 2 - 1);
            _axisValue[i] += (_axisTarget[i] - _axisValue[i]) * 0.1f;
            VirtualInput.SetAxis(_axes[i], _axisValue[i]);
        }
    }

    /// <summary>A press of one named button, held for a few frames.</summary>
    public void Tap(string name, int frame)
    {
        VirtualInput.Press(name);
        _releaseAt[name] = frame + 3;
        Presses[name] = Presses.GetValueOrDefault(name) + 1;
    }

    /// <summary>Lets go of everything, as a player taking their hands off would.</summary>
    public void LetGo()
    {
        foreach (var name in _releaseAt.Keys) VirtualInput.Release(name);
        _releaseAt.Clear();
        for (int i = 0; i < _axes.Length; i++)
        {
            _axisValue[i] = _axisTarget[i] = 0f;
            VirtualInput.SetAxis(_axes[i], 0f);
        }
    }

    private static string[] Names(JsonElement root, string list)
    {
        var names = new List<string>();
        foreach (var entry in root.GetProperty(list).EnumerateArray()) names.Add(entry.GetProperty("name").GetString()!);
        return names.ToArray();
    }
}
