/*
 * Selects which pose HumanPoses.Sample draws; LieFront and LieBack hold a finished fall.
 */
namespace Ironvale.Content.Art.Rigs;

public enum HumanMotion
{
    Idle,
    Walk,
    Run,
    Jump,
    Fall,
    PunchLeft,
    PunchRight,
    Kick,
    Smash,
    Block,
    Hit,
    Death,
    Shoot,
    Celebrate,
    Talk,
    Ride,
    FallFront,
    LieFront,
    LieBack,
}
