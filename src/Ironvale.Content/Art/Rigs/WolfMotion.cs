/*
 * Lists the motions WolfRig carries as integers from name to pose.
 */
namespace Ironvale.Content.Art.Rigs;

public enum WolfMotion
{
    Idle,
    Walk,
    Gallop,
    Turn,
    Bite,
    Pounce,
    Maul,
    Dance,
    Death,
}
