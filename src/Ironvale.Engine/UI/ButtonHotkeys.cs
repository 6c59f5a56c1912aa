using Ironvale.Engine.Objects;

namespace Ironvale.Engine.UI;

/// <summary>
/// Keys (virtual buttons) for on-screen buttons. A key presses its button only when a pointer
/// press at the button's centre would reach it (<see cref="UiWorld.WouldPress"/>), so a panel
/// on top owns the keys as it owns the pointer. The routing is done by <see cref="HotkeyRouter"/>
/// while this component is live.
/// </summary>
public sealed class ButtonHotkeys : Behaviour
{
    internal readonly struct Entry(string name, Button button, Button? opener)
    {
        public readonly string Name = name;
        public readonly Button Button = button;
        public readonly Button? Opener = opener;
    }

    private readonly List<Entry> _entries = new();

    internal List<Entry> Entries => _entries;

    public int Count => _entries.Count;

    /// <summary>
    /// Binds a virtual button to an on-screen button. With an <paramref name="opener"/>, the key of
    /// a button inside a closed panel acts as the two clicks a pointer would make: the opener
    /// (when a press would reach it), then the button.
    /// </summary>
    public ButtonHotkeys Bind(string virtualButton, Button? button, Button? opener = null)
    {
        if (string.IsNullOrEmpty(virtualButton) || button == null) return this;
        _entries.Add(new Entry(virtualButton, button, opener));
        return this;
    }

    /// <summary>The virtual button bound to an on-screen button, or null.</summary>
    public string? KeyOf(Button button)
    {
        foreach (var e in _entries) if (ReferenceEquals(e.Button, button)) return e.Name;
        return null;
    }

    public override void OnEnable() => HotkeyRouter.Current.Add(this);

    public override void OnDisable() => HotkeyRouter.Current.Remove(this);
}
