using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>Receives the wolf rig's animation events: paw falls play a thud.</summary>
public sealed class WolfAnimationEvents : Behaviour
{
    public AudioSource? Footsteps;

    public void PlayFootSound() => Footsteps?.Play();
}
