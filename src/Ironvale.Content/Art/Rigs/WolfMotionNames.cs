/*
 * Maps motion names to wolf motions, ignoring case, so that several names can share one motion.
 */
namespace Ironvale.Content.Art.Rigs;

/// <summary>Which four-legged motion draws a state, by the state's motion name.</summary>
public static class WolfMotionNames
{
    private static readonly Dictionary<string, WolfMotion> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Idle"] = WolfMotion.Idle,
        ["Walk"] = WolfMotion.Walk,
        ["Run"] = WolfMotion.Gallop,
        ["Gallop"] = WolfMotion.Gallop,
        ["Turn"] = WolfMotion.Turn,
        ["TurnLeft"] = WolfMotion.Turn,
        ["TurnRight"] = WolfMotion.Turn,
        ["Bite"] = WolfMotion.Bite,
        ["Attack"] = WolfMotion.Bite,
        ["Action"] = WolfMotion.Pounce,
        ["Pounce"] = WolfMotion.Pounce,
        ["Jump"] = WolfMotion.Pounce,
        ["Maul"] = WolfMotion.Maul,
        ["Dance"] = WolfMotion.Dance,
        ["TigerDance"] = WolfMotion.Dance,
        ["Death"] = WolfMotion.Death,
        ["Dead"] = WolfMotion.Death,
    };

    /// <summary>
    /// An unlisted name falls back to Idle, while a null name throws in the dictionary lookup. For
    /// example, "run" finds "Run" and gives Gallop.
    /// </summary>
    public static WolfMotion Of(string motion) => Names.TryGetValue(motion, out var found) ? found : WolfMotion.Idle;
}
