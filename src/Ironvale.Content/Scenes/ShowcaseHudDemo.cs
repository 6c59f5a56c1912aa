/*
 * Drives the HUD's fills from scaled time and reacts to the boost button. Start subscribes OnBoost
 * and OnDestroy removes it, so the button holds no listener to a destroyed component. References
 * are optional, and a missing one disables just its own effect.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>Animates the showcase HUD and turns the boost button green with a count when it is clicked.</summary>
public sealed class ShowcaseHudDemo : Behaviour
{
    public Image? Health;
    public Image? Cooldown;
    public Button? Button;
    public Image? ButtonImage;
    public Text? ButtonLabel;
    public AudioSource? Sounds;
    public AudioClip? ClickSound;

    private static readonly Color Boosted = new(0.35f, 0.95f, 0.45f);
    private static readonly string[] BoostLabels = CountLabels.Build("BOOST x", 999);

    public override void Start() => Button?.OnClick.AddListener(OnBoost);

    public override void Update()
    {
        float t = Time.ScaledTime;
        // Swings between 0.2 and 0.9, so the bar is never quite empty or full.
        if (Health != null) Health.FillAmount = 0.55f + 0.35f * MathF.Sin(t * 0.8f);
        // Fills in four seconds, then restarts at zero: t = 5 gives 1.25, which wraps to 0.25.
        if (Cooldown != null) Cooldown.FillAmount = t * 0.25f % 1f;
    }

    private void OnBoost()
    {
        if (ButtonImage != null) ButtonImage.Color = Boosted;
        Sounds?.PlayOneShot(ClickSound);
        if (ButtonLabel != null && Button != null) ButtonLabel.Value = CountLabels.For(BoostLabels, Button.ClickCount);
    }

    public override void OnDestroy() => Button?.OnClick.RemoveListener(OnBoost);
}
