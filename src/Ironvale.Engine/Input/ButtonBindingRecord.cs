namespace Ironvale.Engine.Input;

/// <summary>A virtual button from keys, mouse buttons and gamepad buttons; the label is shown in hints and the controls overlay.</summary>
public sealed class ButtonBindingRecord
{
    public string name = "";
    public string label = "";
    public string[] keys = [];
    public string[] mouse = [];
    public string[] gamepad = [];
}
