using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>Erases the store when the application's version changed since it was written.</summary>
public sealed class DeletePreviousData : Behaviour
{
    public override void Start() => CheckVersion();

    /// <summary>True when the store was wiped. Also run before seeding, so a fresh seed is never wiped.</summary>
    public static bool CheckVersion()
    {
        var version = AppInfo.Version;
        if (Prefs.HasKey(PrefKeys.CurrentVersion) && Prefs.GetString(PrefKeys.CurrentVersion) == version) return false;
        Prefs.DeleteAll();
        Prefs.SetString(PrefKeys.CurrentVersion, version);
        Prefs.Save();
        return true;
    }
}
