namespace Ironvale.Engine.Timeline;

/// <summary>What an audio track plays through: a sound source component on the bound object.</summary>
public interface ITimelineAudioOutput
{
    /// <summary>Starts the named sound <paramref name="offsetSeconds"/> into it.</summary>
    void PlayTimelineSound(string sound, float offsetSeconds, float volume);

    void StopTimelineSound();
}
