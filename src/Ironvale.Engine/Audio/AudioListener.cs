using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Audio;

/// <summary>The ears of the scene; <see cref="Volume"/> is the master volume of every source that does not ignore it.</summary>
public sealed class AudioListener : Component
{
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Pauses every source (the game's pause menu).</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }
}
