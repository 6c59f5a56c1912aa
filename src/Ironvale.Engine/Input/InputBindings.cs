using System.Numerics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Input;

/// <summary>
/// Keyboard, mouse and gamepad bindings to virtual axes and buttons. A binding presses on the
/// device's press and releases on its release, so it never fights an on-screen control that
/// drives the same button; an axis is written only while its devices move it (or as they let go).
/// </summary>
public sealed class InputBindings
{
    private sealed class ButtonBinding
    {
        public required string Name;
        public required string Label;
        public required Key[] Keys;
        public required MouseButton[] Mouse;
        public required GamepadButton[] Pad;
        public bool WasHeld;
    }

    private sealed class AxisBinding
    {
        public required string Name;
        public required Key[] Positive;
        public required Key[] Negative;
        public GamepadAxis? Pad;
        public bool Invert;
        public float DeadZone;
        public int MouseAxis = -1;
        public float MouseScale;
        public float Last;
    }

    private readonly List<ButtonBinding> _buttons = new();
    private readonly List<AxisBinding> _axes = new();

    private InputBindings() { }

    /// <summary>Problems found while reading (unknown names); the rest of the bindings still work.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    public IReadOnlyList<BindingDescription> Descriptions { get; private set; } = [];

    public static InputBindings Empty { get; } = new();

    /// <summary>Reads a bindings document; on failure returns false with the reason and empty bindings.</summary>
    public static bool TryParse(string? json, out InputBindings bindings, out string error)
    {
        bindings = new InputBindings();
        if (!JsonRecord.TryParse<InputBindingsFile>(json, out var file, out error)) return false;
        var problems = new List<string>();
        var descriptions = new List<BindingDescription>();
        foreach (var b in file.buttons ?? [])
        {
            if (string.IsNullOrWhiteSpace(b?.name)) { problems.Add("a button without a name"); continue; }
            var binding = new ButtonBinding
            {
                Name = b.name,
                Label = string.IsNullOrWhiteSpace(b.label) ? b.name : b.label,
                Keys = ParseAll<Key>(b.keys, problems, b.name),
                Mouse = ParseAll<MouseButton>(b.mouse, problems, b.name),
                Pad = ParseAll<GamepadButton>(b.gamepad, problems, b.name),
            };
            bindings._buttons.Add(binding);
            descriptions.Add(new BindingDescription(binding.Name, binding.Label, Describe(binding.Keys, binding.Mouse, binding.Pad)));
        }
        foreach (var a in file.axes ?? [])
        {
            if (string.IsNullOrWhiteSpace(a?.name)) { problems.Add("an axis without a name"); continue; }
            var axis = new AxisBinding
            {
                Name = a.name,
                Positive = ParseAll<Key>(a.positive, problems, a.name),
                Negative = ParseAll<Key>(a.negative, problems, a.name),
                Invert = a.invert,
                DeadZone = Math.Clamp(a.deadZone, 0f, 0.95f),
                MouseScale = float.IsFinite(a.mouseScale) ? a.mouseScale : 0f,
                MouseAxis = a.mouseAxis switch { "X" => 0, "Y" => 1, _ => -1 },
            };
            if (!string.IsNullOrEmpty(a.gamepadAxis))
            {
                if (Enum.TryParse<GamepadAxis>(a.gamepadAxis, true, out var pad) && pad != GamepadAxis.Count) axis.Pad = pad;
                else problems.Add($"{a.name}: unknown gamepad axis '{a.gamepadAxis}'");
            }
            bindings._axes.Add(axis);
            descriptions.Add(new BindingDescription(axis.Name, axis.Name, DescribeAxis(axis)));
        }
        bindings.Problems = problems;
        bindings.Descriptions = descriptions;
        return true;
    }

    /// <summary>Reads a bindings file, logging problems; a missing or broken file gives no bindings.</summary>
    public static InputBindings Load(string path)
    {
        string? text = null;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Key bindings not read from {path}: {e.Message}"); }
        if (text == null) return Empty;
        if (!TryParse(text, out var bindings, out var error))
        {
            Log.Warning($"Key bindings in {path} are not valid ({error}); no keys are bound.");
            return Empty;
        }
        foreach (var p in bindings.Problems) Log.Warning($"Key bindings: {p}");
        return bindings;
    }

    /// <summary>The first key bound to a button, for a short hint on it.</summary>
    public bool TryGetFirstKey(string buttonName, out Key key)
    {
        foreach (var b in _buttons)
        {
            if (b.Name != buttonName || b.Keys.Length == 0) continue;
            key = b.Keys[0];
            return true;
        }
        key = default;
        return false;
    }

    /// <summary>The first keys bound to an axis's two ends, for a short hint.</summary>
    public bool TryGetFirstAxisKeys(string axisName, out Key negative, out Key positive)
    {
        foreach (var a in _axes)
        {
            if (a.Name != axisName || a.Negative.Length == 0 || a.Positive.Length == 0) continue;
            negative = a.Negative[0];
            positive = a.Positive[0];
            return true;
        }
        negative = positive = default;
        return false;
    }

    /// <summary>An axis's keys at each end, its stick and whether the mouse moves it, for the controls list.</summary>
    public bool TryGetAxis(string axisName, out Key[] negative, out Key[] positive, out GamepadAxis? pad, out bool mouse)
    {
        foreach (var a in _axes)
        {
            if (a.Name != axisName) continue;
            (negative, positive, pad, mouse) = (a.Negative, a.Positive, a.Pad, a.MouseAxis >= 0);
            return true;
        }
        (negative, positive, pad, mouse) = ([], [], null, false);
        return false;
    }

    /// <summary>Every key, mouse and pad control bound to a name, as players call them ("Space / Pad A").</summary>
    public string KeysFor(string buttonName)
    {
        foreach (var d in Descriptions) if (d.Name == buttonName) return d.Keys;
        return string.Empty;
    }

    public void Apply(InputState input, VirtualInputState target)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            bool held = AnyHeld(input, b);
            if (held && !b.WasHeld) target.Press(b.Name);
            else if (!held && b.WasHeld) target.Release(b.Name);
            b.WasHeld = held;
        }
        for (int i = 0; i < _axes.Count; i++)
        {
            var a = _axes[i];
            float v = 0f;
            for (int k = 0; k < a.Positive.Length; k++) if (input.GetKey(a.Positive[k])) { v += 1f; break; }
            for (int k = 0; k < a.Negative.Length; k++) if (input.GetKey(a.Negative[k])) { v -= 1f; break; }
            if (a.Pad is { } pad)
            {
                float p = input.GetGamepadAxis(pad);
                if (MathF.Abs(p) > a.DeadZone) v += p;
            }
            v = Math.Clamp(v, -1f, 1f);
            if (a.MouseAxis >= 0 && input.GetMouseButton(MouseButton.Right))
            {
                Vector2 d = input.PointerDelta;
                v += (a.MouseAxis == 0 ? d.X : -d.Y) * a.MouseScale;
            }
            if (a.Invert) v = -v;
            if (v != 0f || a.Last != 0f) target.SetAxis(a.Name, v);
            a.Last = v;
        }
    }

    private static bool AnyHeld(InputState input, ButtonBinding b)
    {
        for (int k = 0; k < b.Keys.Length; k++) if (input.GetKey(b.Keys[k])) return true;
        for (int k = 0; k < b.Mouse.Length; k++) if (input.GetMouseButton(b.Mouse[k])) return true;
        for (int k = 0; k < b.Pad.Length; k++) if (input.GetGamepadButton(b.Pad[k])) return true;
        return false;
    }

    private static T[] ParseAll<T>(string[]? names, List<string> problems, string owner) where T : struct, Enum
    {
        if (names == null || names.Length == 0) return [];
        var result = new List<T>(names.Length);
        foreach (var n in names)
        {
            if (Enum.TryParse<T>(n, true, out var value) && !n.Equals("Count", StringComparison.OrdinalIgnoreCase) && Enum.IsDefined(value))
                result.Add(value);
            else problems.Add($"{owner}: unknown {typeof(T).Name} '{n}'");
        }
        return result.ToArray();
    }

    // "A / Left arrow - D / Right arrow, Left stick, Mouse move (right button)"
    private static string DescribeAxis(AxisBinding axis)
    {
        var parts = new List<string>();
        if (axis.Negative.Length > 0 || axis.Positive.Length > 0)
            parts.Add($"{LongNames(axis.Negative)} - {LongNames(axis.Positive)}");
        if (axis.Pad is { } pad) parts.Add(KeyNames.Long(pad));
        if (axis.MouseAxis >= 0) parts.Add("Mouse move (right button)");
        return string.Join(", ", parts);
    }

    private static string LongNames(Key[] keys)
    {
        var names = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) names[i] = KeyNames.Long(keys[i]);
        return string.Join(" / ", names);
    }

    // "Space / Pad A", "F / Left Ctrl / Pad RT"
    private static string Describe(Key[] keys, MouseButton[] mouse, GamepadButton[] pad)
    {
        var parts = new List<string>();
        foreach (var k in keys) parts.Add(KeyNames.Long(k));
        foreach (var m in mouse) parts.Add(KeyNames.Long(m));
        foreach (var p in pad) parts.Add(KeyNames.Long(p));
        return string.Join(" / ", parts);
    }
}
