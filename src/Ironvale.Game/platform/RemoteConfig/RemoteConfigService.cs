namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>Where the game finds its remote-configuration services; the program or a test installs them.</summary>
public static class RemoteConfigService
{
    private static LocalRemoteConfig? _local;

    public static LocalRemoteConfig Local => _local ??= new LocalRemoteConfig(new RemoteServiceOptions());

    public static IPrimaryRemoteConfig Primary => Local;
    public static ISecondaryRemoteConfig Secondary => Local;

    public static void Install(RemoteServiceOptions options) => _local = new LocalRemoteConfig(options);
}
