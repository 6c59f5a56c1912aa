/*
 * Carries one event parameter as a key, a kind and the single value field that the kind selects.
 * The Of overloads pick the kind from the argument's type, and the sink reads the kind to write a
 * JSON string, number or null.
 */
namespace Ironvale.Game.Platform.Analytics;

/// <summary>One typed event parameter: text, whole number or real number.</summary>
public readonly struct EventParameter
{
    /// <summary>
    /// Private, so a kind can't be paired with the wrong value through it; the unused fields stay
    /// null or 0.
    /// </summary>
    private EventParameter(string key, EventParameterKind kind, string? text, long whole, double real)
    {
        Key = key;
        Kind = kind;
        Text = text;
        Whole = whole;
        Real = real;
    }

    public string Key { get; }
    public EventParameterKind Kind { get; }
    public string? Text { get; }
    public long Whole { get; }
    public double Real { get; }

    public static EventParameter Of(string key, string? value) => new(key, EventParameterKind.Text, value, 0, 0);
    /// <summary>
    /// An int argument also lands here, since C# prefers widening to long over double.
    /// </summary>
    public static EventParameter Of(string key, long value) => new(key, EventParameterKind.Whole, null, value, 0);
    public static EventParameter Of(string key, double value) => new(key, EventParameterKind.Real, null, 0, value);

    /// <summary>The value as invariant text.</summary>
    public string? ValueText => Kind switch
    {
        EventParameterKind.Whole => Whole.ToString(System.Globalization.CultureInfo.InvariantCulture),
        EventParameterKind.Real => Real.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text,
    };

    public override string ToString() => Key + "=" + ValueText;
}
