using System.Diagnostics.CodeAnalysis;

namespace Ironvale.Engine.Objects;

public static class EngineObjectExtensions
{
    /// <summary>"Does it still exist": false for null and for destroyed objects.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj != null && !obj.IsDestroyed;
}
