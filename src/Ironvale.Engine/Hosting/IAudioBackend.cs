namespace Ironvale.Engine.Hosting;

/// <summary>Feeds the audio model's sources to a device (or to nothing, headless).</summary>
public interface IAudioBackend
{
    void Update(float unscaledDt);
}
