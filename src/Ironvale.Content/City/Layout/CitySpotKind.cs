/*
 * Sorts the city's named spots by the use gameplay makes of them.
 */
namespace Ironvale.Content.City;

public enum CitySpotKind
{
    RobotStart,
    Atm,
    FoodStall,
    EnergyCharger,
    LendingPoint,
    GangSpot,
    QuestMeetingPoint,
    QuestFightArea,
    QuestDeliveryPoint,
    PoliceSpawn,
}
