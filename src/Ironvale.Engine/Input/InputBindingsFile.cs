namespace Ironvale.Engine.Input;

/// <summary>The key-binding document: field names are the JSON member names (its entries are read one by one).</summary>
public sealed class InputBindingsFile
{
    public AxisBindingRecord[] axes = [];
    public ButtonBindingRecord[] buttons = [];
}
