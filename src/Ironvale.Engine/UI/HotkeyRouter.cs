using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;

namespace Ironvale.Engine.UI;

/// <summary>
/// Presses on-screen buttons for their keys, after the pointer's presses and the bindings, before
/// game code runs: each key that went down this frame presses the first of its buttons a pointer
/// press would reach, and nothing when none would (a modal panel covers them, they are hidden or
/// not interactable). Frames without a fresh virtual press cost one comparison.
/// </summary>
public sealed class HotkeyRouter : EngineSystem
{
    private readonly List<ButtonHotkeys> _maps = new();
    private readonly List<ButtonHotkeys> _walk = new();
    private readonly List<string> _pressed = new();

    public HotkeyRouter()
    {
        // Made first, so a system created while the frame loop walks the list does not shift it.
        _ = VirtualInputState.Current;
        _ = UiWorld.Current;
    }

    public static HotkeyRouter Current => Runtime.Current.GetSystem<HotkeyRouter>();

    // After the UI's pointer presses (-800) and the touch controls' key routing (-700).
    public override int Order => -650;

    /// <summary>Buttons pressed by keys so far (for tests and the log).</summary>
    public int Presses { get; private set; }

    internal void Add(ButtonHotkeys map)
    {
        if (!_maps.Contains(map)) _maps.Add(map);
    }

    internal void Remove(ButtonHotkeys map) => _maps.Remove(map);

    protected internal override void BeforeFrame()
    {
        var input = VirtualInputState.Current;
        if (input.PressCount == 0 || _maps.Count == 0) return;
        var ui = UiWorld.Current;
        // A press can show or hide panels and so add or remove maps: walk a copy.
        _walk.Clear();
        _walk.AddRange(_maps);
        _pressed.Clear();
        for (int m = 0; m < _walk.Count; m++)
        {
            var entries = _walk[m].Entries;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (!input.GetButtonDown(e.Name) || _pressed.Contains(e.Name)) continue;
                if (TryPress(ui, e)) _pressed.Add(e.Name);
            }
        }
        _walk.Clear();
    }

    private bool TryPress(UiWorld ui, in ButtonHotkeys.Entry e)
    {
        if (ui.WouldPress(e.Button.SceneObject))
        {
            Click(e.Button);
            return true;
        }
        var opener = e.Opener;
        if (opener == null || e.Button.SceneObject.ActiveInHierarchy || !ui.WouldPress(opener.SceneObject)) return false;
        Click(opener);
        // The panel opened this frame: lay it out so its button is routed as a pointer would find it.
        ui.Relayout();
        if (ui.WouldPress(e.Button.SceneObject)) Click(e.Button);
        return true;
    }

    private void Click(Button button)
    {
        Presses++;
        button.Click();
    }

    protected internal override void Shutdown()
    {
        _maps.Clear();
        _walk.Clear();
    }
}
