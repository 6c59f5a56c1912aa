using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Droids;

/// <summary>
/// Receives the droid rig's animation events: steps play a light clank; the punch's window is
/// tracked only for show, because the droid's AI lands the punch itself.
/// </summary>
public sealed class DroidAnimationEvents : Behaviour
{
    public AudioSource? Footsteps;
    public bool PunchOpen { get; private set; }

    public void PlayFootSound() => Footsteps?.Play();

    public void ActivatePunchCollider() => PunchOpen = true;

    public void DeactivatePunchCollider() => PunchOpen = false;
}
