/*
 * Turns a state's motion name into the humanoid pose that draws it, with several names often
 * sharing one pose. Of reads a table filled once, so a controller state with a new name needs an
 * entry here, or a Looks call naming a listed motion, to be drawn as anything but idle.
 */
namespace Ironvale.Content.Art.Rigs;

/// <summary>Which humanoid motion draws a state, by the state's motion name (its name unless authored otherwise).</summary>
public static class HumanMotionNames
{
    /// <summary>
    /// Case is ignored, and the index form overwrites, so repeating a key in any casing silently
    /// keeps the later motion.
    /// </summary>
    private static readonly Dictionary<string, HumanMotion> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Idle"] = HumanMotion.Idle,
        ["Walk"] = HumanMotion.Walk,
        ["Run"] = HumanMotion.Run,
        ["Jump"] = HumanMotion.Jump,
        ["JumpSmash"] = HumanMotion.Jump,
        ["Fall"] = HumanMotion.Fall,
        ["Falling"] = HumanMotion.Fall,
        ["Punch"] = HumanMotion.PunchLeft,
        ["PunchLeft"] = HumanMotion.PunchLeft,
        ["PunchB"] = HumanMotion.PunchRight,
        ["PunchRight"] = HumanMotion.PunchRight,
        ["Kick"] = HumanMotion.Kick,
        ["StrikeKick"] = HumanMotion.Kick,
        ["BigKick"] = HumanMotion.Kick,
        ["Smash"] = HumanMotion.Smash,
        ["GroundSmash"] = HumanMotion.Smash,
        ["RunSmash"] = HumanMotion.Smash,
        ["Block"] = HumanMotion.Block,
        ["AggressiveMode"] = HumanMotion.Block,
        ["Hit"] = HumanMotion.Hit,
        ["HitReaction"] = HumanMotion.Hit,
        ["Death"] = HumanMotion.Death,
        ["FallBack"] = HumanMotion.Death,
        ["FallFront"] = HumanMotion.FallFront,
        ["FallFrontDown"] = HumanMotion.LieFront,
        ["FallBackDown"] = HumanMotion.LieBack,
        ["Kicked"] = HumanMotion.Hit,
        ["Dead"] = HumanMotion.Death,
        ["Shoot"] = HumanMotion.Shoot,
        ["Shooting"] = HumanMotion.Shoot,
        ["RifleShoot"] = HumanMotion.Shoot,
        ["Attack"] = HumanMotion.PunchRight,
        ["AttackPointer"] = HumanMotion.Shoot,
        ["Celebrate"] = HumanMotion.Celebrate,
        ["Dance"] = HumanMotion.Celebrate,
        ["GiveHealth"] = HumanMotion.Talk,
        ["TalkA"] = HumanMotion.Talk,
        ["TalkB"] = HumanMotion.Talk,
        ["TalkC"] = HumanMotion.Talk,
        ["Talk"] = HumanMotion.Talk,
        ["Ride"] = HumanMotion.Ride,
    };

    /// <summary>
    /// An unlisted name gives Idle instead of throwing, though a null one throws. "BlastAttack" is
    /// not listed, for example, but its state is authored to look like "Smash".
    /// </summary>
    public static HumanMotion Of(string motion) => Names.TryGetValue(motion, out var found) ? found : HumanMotion.Idle;
}
