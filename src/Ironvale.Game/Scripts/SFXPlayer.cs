/*
 * Plays the two attack cues through one shared Play method on one audio source. The newest
 * awakened player is the one reached through Instance. When a cue cannot sound, a single warning
 * is logged.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>The small effects player of the robot's energy attacks; a later one replaces an earlier one.</summary>
public sealed class SFXPlayer : Behaviour
{
    public static SFXPlayer? Instance { get; private set; }

    public AudioSource? AudioPlayer;
    public AudioClip? LightningAttackSound, GroundSmashSound;

    /// <summary>
    /// Shared by both cues, so after one warning a second missing clip goes unlogged.
    /// </summary>
    private bool _reportedSilent;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // An older player destroyed after its replacement awoke must not clear the newer
        // registration.
        if (Instance == this) Instance = null;
    }

    public void PlayLightningAttackSound() => Play(LightningAttackSound);

    public void PlayGroundSmashSound() => Play(GroundSmashSound);

    private void Play(AudioClip? clip)
    {
        if (AudioPlayer.IsAlive() && clip != null)
        {
            AudioPlayer.PlayOneShot(clip);
            return;
        }
        if (_reportedSilent) return;
        _reportedSilent = true;
        Log.Warning($"SFXPlayer on '{SceneObject.Name}' has no audio source or clip; its cues stay silent.");
    }
}
