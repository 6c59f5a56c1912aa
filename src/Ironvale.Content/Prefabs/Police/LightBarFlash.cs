/*
 * Alternates two lamp renderers according to whether a siren is really playing. Update polls the
 * source each frame, so stopping or disabling the siren, or having none, turns both lamps off
 * without any call from elsewhere.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>The roof's red and blue lamps take turns while the siren plays; dark otherwise.</summary>
public sealed class LightBarFlash : Behaviour
{
    public const float Period = 0.5f;

    public MeshRenderer? Red, Blue;
    public AudioSource? Siren;

    public bool Flashing { get; private set; }

    public override void Update()
    {
        Flashing = Siren != null && Siren.IsActiveAndEnabled && Siren.IsPlaying;
        // Red has the first half of each period: at 0.6 s the remainder is 0.1, so red; at 0.8 s
        // it is 0.3, so blue.
        bool redTurn = Time.ScaledTime % Period < Period * 0.5f;
        if (Red != null) Red.Enabled = Flashing && redTurn;
        if (Blue != null) Blue.Enabled = Flashing && !redTurn;
    }
}
