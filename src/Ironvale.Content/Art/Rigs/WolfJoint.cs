/*
 * Gives each wolf joint the index under which WolfBuilder creates it and WolfPoses rotates it.
 */
namespace Ironvale.Content.Art.Rigs;

/// <summary>The joints of the four-legged rig; the body is the root.</summary>
public static class WolfJoint
{
    public const int Body = 0;
    public const int Neck = 1;
    public const int Jaw = 2;
    public const int Tail = 3;
    public const int FrontUpperLeft = 4;
    public const int FrontLowerLeft = 5;
    public const int FrontUpperRight = 6;
    public const int FrontLowerRight = 7;
    public const int BackUpperLeft = 8;
    public const int BackLowerLeft = 9;
    public const int BackUpperRight = 10;
    public const int BackLowerRight = 11;
    /// <summary>
    /// WolfRig reports this as its joint count, so it must stay one above the highest index when
    /// joints are added.
    /// </summary>
    public const int Count = 12;
}
