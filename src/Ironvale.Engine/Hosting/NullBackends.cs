namespace Ironvale.Engine.Hosting;

/// <summary>Backends that do nothing: the headless host's input, renderer and audio device.</summary>
public sealed class NullBackends : IInputBackend, IRenderBackend, IAudioBackend
{
    public static readonly NullBackends Instance = new();

    public void Poll() { }
    public void Render() { }
    public void Update(float unscaledDt) { }
}
