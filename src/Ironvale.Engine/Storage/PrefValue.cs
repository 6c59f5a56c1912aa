/*
 * Carries one preference; the factories zero the unused payloads, so record equality, which
 * PrefsTable.Set uses to skip unchanged writes, compares only what matters.
 */
namespace Ironvale.Engine.Storage;

/// <summary>One stored preference: its type and value.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);
}
