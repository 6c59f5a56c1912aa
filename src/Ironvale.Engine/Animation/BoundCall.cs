using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Animation;

/// <summary>
/// A <see cref="MethodCall"/> bound to the components of one object: typed delegates built once,
/// so raising it neither reflects nor boxes.
/// </summary>
internal sealed class BoundCall
{
    public static readonly BoundCall Missing = new();

    private Action? _plain;
    private Action<int>? _withInt;
    private Action<float>? _withFloat;
    private Action<string>? _withString;

    public bool IsMissing => _plain == null && _withInt == null && _withFloat == null && _withString == null;

    public void Add(Action target) => _plain += target;
    public void Add(Action<int> target) => _withInt += target;
    public void Add(Action<float> target) => _withFloat += target;
    public void Add(Action<string> target) => _withString += target;

    /// <summary>Calls the targets; a throwing method is logged once per object and call, and the frame goes on.</summary>
    public void Invoke(MethodCall call, SceneObject target)
    {
        if (IsMissing) return;
        try
        {
            InvokeAll(call);
        }
        catch (Exception e)
        {
            Log.ErrorOnce($"call/{target.Path}/{call.MethodName}", $"{call} on '{target.Path}' threw: {e}");
        }
    }

    private void InvokeAll(MethodCall call)
    {
        _plain?.Invoke();
        _withInt?.Invoke(call.IntValue);
        _withFloat?.Invoke(call.FloatValue);
        _withString?.Invoke(call.StringValue ?? string.Empty);
    }
}
