namespace Ironvale.Engine.Animation;

/// <summary>A named input of a controller and the value an animator starts with (and returns to on reset).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>The starting value: 0/1 for bools and triggers, the number for floats and ints.</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
