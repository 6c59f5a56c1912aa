using Ironvale.Engine.Objects;
using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>Writes the first-run seed of the store (starting coins, selections...) once per installation.</summary>
public sealed class GameEconomy : Behaviour
{
    /// <summary>Development switch: erase the whole store each time this component is created.</summary>
    public bool ResetPreferences;
    public List<PreferenceInt> IntegerPreferences = new();
    public List<PreferenceFloat> FloatPreferences = new();
    public List<PreferenceString> StringPreferences = new();

    public override void Awake() => InitializePreferences();

    public void InitializePreferences()
    {
        if (ResetPreferences) Prefs.DeleteAll();
        // The version check runs first: after an update it wipes the old store, and the seed
        // written below then survives (checked later, it would erase this very seed).
        DeletePreviousData.CheckVersion();
        if (Prefs.GetInt(PrefKeys.FirstTimeInitialize) != 0) return;
        InitializeGamePreferences();
        Prefs.SetInt(PrefKeys.FirstTimeInitialize, 1);
    }

    public void InitializeGamePreferences()
    {
        foreach (var seed in IntegerPreferences) Prefs.SetInt(seed.Name, seed.Value);
        foreach (var seed in FloatPreferences) Prefs.SetFloat(seed.Name, seed.Value);
        foreach (var seed in StringPreferences) Prefs.SetString(seed.Name, seed.Value);
    }
}
