using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// Fades a touch-only widget (stick, look pad, round button) out while the player plays with keys,
/// mouse look or a gamepad, and back in on a touch or a drag on it (see
/// <see cref="TouchInputRouter.TouchMode"/>). Only its look changes: it stays active, keeps taking
/// presses and keeps its place, so the game runs the same either way.
/// </summary>
public sealed class TouchFade : Behaviour
{
    public float FadeSeconds = 0.25f;

    private CanvasGroup? _group;

    public override void Awake() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    public override void Update()
    {
        if (_group == null) return;
        float target = TouchInputRouter.Current.TouchMode ? 1f : 0f;
        float alpha = _group.Alpha;
        if (alpha == target) return;
        float step = FadeSeconds > 0f ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        _group.Alpha = alpha < target ? Math.Min(target, alpha + step) : Math.Max(target, alpha - step);
    }
}
