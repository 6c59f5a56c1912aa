using System.Reflection;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Animation;

/// <summary>
/// Binds named calls to the components of an object. The method look-up is cached per
/// (component type, name, argument); a call no component answers is logged once per source and name.
/// </summary>
internal static class MethodCallBinder
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string, CallArgument), MethodInfo?> Lookups = new();
    private static readonly HashSet<(object, string)> ReportedMissing = new();
    private static readonly Lock Gate = new();

    /// <param name="source">The controller or timeline the call comes from; missing methods are reported once per source.</param>
    /// <param name="reportMissing">False when binding ahead: the call's own raise reports it.</param>
    public static BoundCall Bind(SceneObject target, MethodCall call, object source, string sourceName, bool reportMissing = true)
    {
        BoundCall? bound = null;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var method = Find(component.GetType(), call.MethodName, call.Argument);
            if (method == null) continue;
            bound ??= new BoundCall();
            AddDelegate(bound, method, component);
        }
        if (bound != null) return bound;
        if (reportMissing) ReportMissing(target, call, source, sourceName);
        return BoundCall.Missing;
    }

    private static void AddDelegate(BoundCall bound, MethodInfo method, Component component)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) bound.Add(method.CreateDelegate<Action>(component));
        else if (parameters[0].ParameterType == typeof(int)) bound.Add(method.CreateDelegate<Action<int>>(component));
        else if (parameters[0].ParameterType == typeof(float)) bound.Add(method.CreateDelegate<Action<float>>(component));
        else bound.Add(method.CreateDelegate<Action<string>>(component));
    }

    private static MethodInfo? Find(Type type, string name, CallArgument argument)
    {
        lock (Gate)
        {
            if (Lookups.TryGetValue((type, name, argument), out var cached)) return cached;
            var found = Search(type, name, ParameterTypeOf(argument)) ?? (argument == CallArgument.None ? null : Search(type, name, null));
            Lookups[(type, name, argument)] = found;
            return found;
        }
    }

    // Walks up the hierarchy so private methods of base classes are found too. A method with the
    // event's argument type wins; else a parameterless one is called without the argument.
    private static MethodInfo? Search(Type type, string name, Type? parameterType)
    {
        for (var current = type; current != null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(InstanceMethods))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameterType == null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == parameterType)
                    return method;
            }
        }
        return null;
    }

    private static Type? ParameterTypeOf(CallArgument argument) => argument switch
    {
        CallArgument.Int => typeof(int),
        CallArgument.Float => typeof(float),
        CallArgument.String => typeof(string),
        _ => null,
    };

    private static void ReportMissing(SceneObject target, MethodCall call, object source, string sourceName)
    {
        lock (Gate)
        {
            if (!ReportedMissing.Add((source, call.MethodName))) return;
        }
        Log.Error($"'{sourceName}' calls {call} but no component on '{target.Path}' has it; the call is skipped.");
    }
}
