using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>The effects player of the robot's energy attacks, with its synthesised smash and lightning clips.</summary>
public static class SFXPlayerPrefab
{
    public static SFXPlayer Build()
    {
        var sfx = new SceneObject("SFXPlayer");
        var source = sfx.AddComponent<AudioSource>();
        return sfx.AddComponent<SFXPlayer>(p =>
        {
            p.AudioPlayer = source;
            p.GroundSmashSound = CombatSounds.GroundSmash();
            p.LightningAttackSound = CombatSounds.LightningAttack();
        });
    }
}
