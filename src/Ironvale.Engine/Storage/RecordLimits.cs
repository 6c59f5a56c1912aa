using System.Globalization;
using System.Reflection;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Storage;

/// <summary>
/// The sane range of each number in a record that comes from outside. A value outside its
/// range, or not finite, takes its fallback (the record's code default unless one is named),
/// logged once per field. Fields are named as in the record; a name that is not a public field
/// of the right type throws when the table is built, so a table cannot drift from its record.
/// </summary>
public sealed class RecordLimits<T> where T : class, new()
{
    private readonly List<Limit> _limits = new();
    private readonly T _defaults = new();
    private readonly string _recordName;

    public RecordLimits(string recordName) => _recordName = recordName;

    private abstract class Limit(FieldInfo field)
    {
        public FieldInfo Field { get; } = field;

        /// <summary>Puts the fallback in when the value is out of range; returns the rejected value's text, or null.</summary>
        public abstract string? Mend(T record);

        public abstract string Range { get; }
    }

    private sealed class IntLimit(FieldInfo field, int min, int max, int fallback) : Limit(field)
    {
        public int Fallback { get; } = fallback;

        public override string Range => $"{min} to {max}";

        public override string? Mend(T record)
        {
            int value = (int)Field.GetValue(record)!;
            if (value >= min && value <= max) return null;
            Field.SetValue(record, Fallback);
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private sealed class FloatLimit(FieldInfo field, float min, float max, float fallback) : Limit(field)
    {
        public float Fallback { get; } = fallback;

        public override string Range => FormattableString.Invariant($"{min} to {max}");

        public override string? Mend(T record)
        {
            float value = (float)Field.GetValue(record)!;
            if (float.IsFinite(value) && value >= min && value <= max) return null;
            Field.SetValue(record, Fallback);
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private sealed class IntArrayLimit(FieldInfo field, int maxLength, int min, int max, int[]? fallback) : Limit(field)
    {
        public override string Range => $"at most {maxLength} numbers from {min} to {max}";

        public override string? Mend(T record)
        {
            var value = (int[]?)Field.GetValue(record);
            if (value == null) return null;
            bool ok = value.Length <= maxLength;
            for (int i = 0; ok && i < value.Length; i++) ok = value[i] >= min && value[i] <= max;
            if (ok) return null;
            Field.SetValue(record, fallback);
            return $"a list of {value.Length}";
        }
    }

    public RecordLimits<T> Int(string field, int min, int max, int? fallback = null)
    {
        var info = FieldOf(field, typeof(int));
        int value = fallback ?? (int)info.GetValue(_defaults)!;
        _limits.Add(new IntLimit(info, min, max, value));
        return this;
    }

    public RecordLimits<T> Float(string field, float min, float max, float? fallback = null)
    {
        var info = FieldOf(field, typeof(float));
        float value = fallback ?? (float)info.GetValue(_defaults)!;
        _limits.Add(new FloatLimit(info, min, max, value));
        return this;
    }

    /// <summary>A 0-or-1 switch.</summary>
    public RecordLimits<T> Flags(params string[] fields)
    {
        foreach (var field in fields) Int(field, 0, 1);
        return this;
    }

    public RecordLimits<T> IntArray(string field, int maxLength, int min, int max)
    {
        var info = FieldOf(field, typeof(int[]));
        _limits.Add(new IntArrayLimit(info, maxLength, min, max, (int[]?)info.GetValue(_defaults)));
        return this;
    }

    /// <summary>Whether the field has a range here (a test walks the record's fields with it).</summary>
    public bool Covers(string field)
    {
        foreach (var limit in _limits) if (limit.Field.Name == field) return true;
        return false;
    }

    /// <summary>Brings every field into its range; <paramref name="source"/> names where the record came from in the log line.</summary>
    public void Apply(T record, string source)
    {
        foreach (var limit in _limits)
        {
            if (limit.Mend(record) is not { } rejected) continue;
            var mended = limit.Field.GetValue(record);
            string shown = mended is int[] list ? $"[{string.Join(", ", list)}]" : Convert.ToString(mended, CultureInfo.InvariantCulture) ?? "none";
            Log.WarningOnce($"limits:{source}:{_recordName}.{limit.Field.Name}",
                $"{source}: {_recordName}.{limit.Field.Name} {rejected} is outside {limit.Range}; using {shown}.");
        }
    }

    private static FieldInfo FieldOf(string name, Type type)
    {
        var info = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (info == null || info.FieldType != type) throw new ArgumentException($"{typeof(T).Name} has no public {type.Name} field '{name}'.");
        return info;
    }
}
