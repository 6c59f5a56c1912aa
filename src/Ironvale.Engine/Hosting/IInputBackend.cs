namespace Ironvale.Engine.Hosting;

/// <summary>Reads the devices into the input model at the start of a frame.</summary>
public interface IInputBackend
{
    void Poll();
}
