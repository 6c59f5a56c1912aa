using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Storage;

/// <summary>
/// Typed preferences by key. A key written with one type reads as the default of another.
/// Changes are saved at the end of the frame that made them, and by <see cref="Save"/>.
/// </summary>
public static class Prefs
{
    private static PrefsTable Table => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0)
        => Table.TryGet(key, PrefType.Int, out var value) ? value.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Table.TryGet(key, PrefType.Float, out var value) ? value.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Table.TryGet(key, PrefType.String, out var value) ? value.String ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Table.Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Table.Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Table.Set(key, PrefValue.Of(value ?? string.Empty));

    public static bool HasKey(string key) => Table.Has(key);

    public static void DeleteKey(string key) => Table.Delete(key);

    public static void DeleteAll() => Table.DeleteAll();

    public static void Save() => Table.Flush();
}
