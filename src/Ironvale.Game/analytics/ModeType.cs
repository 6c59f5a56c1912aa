/*
 * Game modes, whose numbers SetMode matches and whose names events carry.
 */
namespace Ironvale.Game.Analytics;

public enum ModeType
{
    CareerMode = 0,
    RobotCombat = 1,
}
