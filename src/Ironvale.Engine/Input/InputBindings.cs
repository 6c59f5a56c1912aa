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

    /// <summary>The shipped file is a few kilobytes; anything past this is no bindings file.</summary>
    public const long MaxFileBytes = 1L << 20;

    private readonly List<ButtonBinding> _buttons = new();
    private readonly List<AxisBinding> _axes = new();

    private InputBindings() { }

    /// <summary>Problems found while reading (unknown names); the rest of the bindings still work.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    public IReadOnlyList<BindingDescription> Descriptions { get; private set; } = [];

    public static InputBindings Empty { get; } = new();

    /// <summary>
    /// Reads a bindings document entry by entry: an entry that is not a binding (a wrongly typed
    /// field, no name) is dropped and named in <see cref="Problems"/>, and out-of-range numbers
    /// take their defaults. False with the reason when the text is not JSON, not an object, or
    /// binds no button at all (then no key would work).
    /// </summary>
    public static bool TryParse(string? json, out InputBindings bindings, out string error)
    {
        bindings = new InputBindings();
        var problems = new List<string>();
        if (!BindingEntries.TryRead(json, problems, out var buttons, out var axes, out error)) return false;
        var descriptions = new List<BindingDescription>();
        foreach (var b in buttons)
        {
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
        foreach (var a in axes)
        {
            var axis = new AxisBinding
            {
                Name = a.name,
                Positive = ParseAll<Key>(a.positive, problems, a.name),
                Negative = ParseAll<Key>(a.negative, problems, a.name),
                Invert = a.invert,
                DeadZone = a.deadZone,
                MouseScale = a.mouseScale,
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

    /// <summary>
    /// Reads a bindings file, logging each problem. A missing, broken or empty file falls back to
    /// <paramref name="builtIn"/>, the bindings built into the program, with a warning.
    /// </summary>
    public static InputBindings Load(string path, string? builtIn = null)
    {
        string? problem;
        if (!SafeFile.TryReadAll(path, MaxFileBytes, out var data, out var reason)) problem = $"not read ({reason})";
        else if (!TryParse(System.Text.Encoding.UTF8.GetString(SafeFile.WithoutByteOrderMark(data).Span), out var bindings, out var error)) problem = $"not usable ({error})";
        else
        {
            foreach (var p in bindings.Problems) Log.Warning($"Key bindings: {p}");
            return bindings;
        }
        if (builtIn != null && TryParse(builtIn, out var fallback, out _))
        {
            Log.Warning($"Key bindings in {path} {problem}; using the bindings built into the program.");
            return fallback;
        }
        Log.Warning($"Key bindings in {path} {problem}; no keys are bound.");
        return Empty;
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
