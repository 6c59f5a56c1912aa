namespace Ironvale.Engine.Audio;

/// <summary>Plays voices; the audio model tells it when they start, stop, pause and change volume.</summary>
public interface IAudioDevice
{
    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>Volume or pitch of a playing voice changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>Once per frame, after the model moved its voices on.</summary>
    void Update();
}
