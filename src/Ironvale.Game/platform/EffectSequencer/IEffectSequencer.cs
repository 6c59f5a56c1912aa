namespace Ironvale.Game.Platform.EffectSequencer;

/// <summary>
/// The stages of a special effect, called from the attack's animation at its marks: the effect
/// itself, what plays on the character (twice), and what lands ahead of it.
/// </summary>
public interface IEffectSequencer
{
    void ActivateEffect();
    void ActivateCharacterEffect();
    void ActivateCharacterEffect2();
    void ActivateAdditionalEffect();
}
