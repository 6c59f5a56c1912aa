using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>The robot's footfalls, called by its walk and run animations.</summary>
public sealed class CharacterSoundController : Behaviour
{
    public AudioSource? AudioPlayer;
    public AudioClip? FootSound;

    private bool _reportedSilent;

    public void PlayFootSound()
    {
        if (!AudioPlayer.IsAlive() || FootSound == null)
        {
            if (_reportedSilent) return;
            _reportedSilent = true;
            Log.Warning($"CharacterSoundController on '{SceneObject.Name}' has no audio source or foot sound; steps stay silent.");
            return;
        }
        // A playing voice reads its source's pitch live, so the step's pitch stays until the next
        // step: this source plays nothing else.
        AudioPlayer.Pitch = Rand.Range(0.8f, 1.2f);
        AudioPlayer.PlayOneShot(FootSound);
    }
}
