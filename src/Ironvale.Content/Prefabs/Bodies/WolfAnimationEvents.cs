using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>Receives the wolf rig's animation events: paw falls play a thud; the attack window opens and closes with the pounce.</summary>
public sealed class WolfAnimationEvents : Behaviour
{
    public AudioSource? Footsteps;
    public bool AttackOpen { get; private set; }

    public void PlayFootSound() => Footsteps?.Play();

    public void ActivateAttack() => AttackOpen = true;

    public void DeactivateAttack() => AttackOpen = false;
}
