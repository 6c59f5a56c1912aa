namespace Ironvale.Engine.Input;

/// <summary>The key-binding document: field names are the JSON member names.</summary>
public sealed class InputBindingsFile
{
    public AxisBindingRecord[] axes = [];
    public ButtonBindingRecord[] buttons = [];
}
