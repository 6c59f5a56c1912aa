namespace Ironvale.Engine.Input;

/// <summary>A virtual axis from key pairs, a gamepad axis and the mouse.</summary>
public sealed class AxisBindingRecord
{
    public string name = "";
    public string[] positive = [];
    public string[] negative = [];
    public string gamepadAxis = "";
    public bool invert;
    public float deadZone = 0.15f;

    /// <summary>"X" or "Y": mouse movement in pixels times <see cref="mouseScale"/>, added while the right button is held.</summary>
    public string mouseAxis = "";
    public float mouseScale = 0.1f;
}
