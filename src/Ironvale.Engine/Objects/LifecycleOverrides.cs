/*
 * Builds a bit mask of the callbacks a behaviour type overrides. Of looks the type up in a locked
 * cache and, on a miss, runs Detect, which checks each enum name by reflection through FindMethod.
 */
using System.Reflection;

namespace Ironvale.Engine.Objects;

/// <summary>Finds, once per type, which lifecycle callbacks a behaviour type overrides.</summary>
internal static class LifecycleOverrides
{
    private static readonly Dictionary<Type, LifecycleCallback> Cache = new();
    private static readonly Lock Gate = new();

    public static LifecycleCallback Of(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var mask)) return mask;
            mask = Detect(type);
            Cache[type] = mask;
            return mask;
        }
    }

    private static LifecycleCallback Detect(Type type)
    {
        var mask = LifecycleCallback.None;
        foreach (var callback in Enum.GetValues<LifecycleCallback>())
        {
            if (callback == LifecycleCallback.None) continue;
            // Methods are looked up by enum member name, so a member must be spelled exactly like
            // its Behaviour method.
            var method = FindMethod(type, callback.ToString());
            if (method != null && method.DeclaringType != typeof(Behaviour)) mask |= callback;
        }
        return mask;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            if (method.Name != name || !method.IsVirtual) continue;
            // Tracing back to the first declaration leaves out a virtual method that merely shares
            // the name, such as one declared with new.
            var baseDefinition = method.GetBaseDefinition();
            if (baseDefinition.DeclaringType == typeof(Behaviour)) return method;
        }
        return null;
    }
}
