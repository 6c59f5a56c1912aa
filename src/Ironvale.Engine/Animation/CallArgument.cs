namespace Ironvale.Engine.Animation;

/// <summary>The kind of argument an event or signal passes to the method it names.</summary>
public enum CallArgument
{
    None,
    Int,
    Float,
    String,
}
