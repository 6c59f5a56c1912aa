using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>Counts kept in the store (coins, XP, claimed rewards): never negative, whatever the file says.</summary>
public static class StoredCounts
{
    /// <summary>The stored count; a negative one (a damaged or edited file) reads as 0, logged once per key.</summary>
    public static int Read(string key)
    {
        int value = Prefs.GetInt(key);
        if (value >= 0) return value;
        Log.WarningOnce("negative-count:" + key, $"Stored {key} {value} is negative; it reads as 0.");
        return 0;
    }
}
