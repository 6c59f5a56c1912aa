namespace Ironvale.Engine.Animation;

/// <summary>
/// A method named in data (an animation event or a timeline signal), called on every component of
/// the receiving object that has it, with an optional int, float or string argument.
/// </summary>
public sealed class MethodCall
{
    private MethodCall(string methodName, CallArgument argument, int intValue, float floatValue, string? stringValue)
    {
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException("A method name is required.", nameof(methodName));
        MethodName = methodName;
        Argument = argument;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public string MethodName { get; }
    public CallArgument Argument { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    public string? StringValue { get; }

    public static MethodCall Of(string methodName) => new(methodName, CallArgument.None, 0, 0f, null);
    public static MethodCall Of(string methodName, int value) => new(methodName, CallArgument.Int, value, 0f, null);
    public static MethodCall Of(string methodName, float value) => new(methodName, CallArgument.Float, 0, value, null);
    public static MethodCall Of(string methodName, string value) => new(methodName, CallArgument.String, 0, 0f, value);

    public override string ToString() => Argument switch
    {
        CallArgument.Int => $"{MethodName}(int)",
        CallArgument.Float => $"{MethodName}(float)",
        CallArgument.String => $"{MethodName}(string)",
        _ => $"{MethodName}()",
    };
}
