namespace Ironvale.Engine.Platform;

/// <summary>Hands a checked http(s) address to the system browser.</summary>
public interface IUrlLauncher
{
    bool Launch(Uri url);
}
