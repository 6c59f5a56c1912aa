using Ironvale.Engine.Platform;

namespace Ironvale.Game.Analytics;

public static class AdFlags
{
    private static readonly byteBrewData CodeDefaults = new();

    /// <summary>The ad flag record in force, or the code defaults (logged once) when no holder exists.</summary>
    public static byteBrewData Current
    {
        get
        {
            var holder = ByteBrewconfig.Instance;
            if (holder != null) return holder._byteBrewData;
            Log.WarningOnce("adflags-missing", "ByteBrewconfig is missing; the ad flags' code defaults apply.");
            return CodeDefaults;
        }
    }
}
