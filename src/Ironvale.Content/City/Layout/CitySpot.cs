using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// A named place gameplay looks up: an interactable's stand, a gang's corner, a quest place or
/// the robot's start. <see cref="Facing"/> is the way an object placed there should look;
/// <see cref="Quest"/> is the quest a quest place belongs to (-1 for the others).
/// </summary>
public sealed record CitySpot(string Name, CitySpotKind Kind, Vector3 Position, Vector3 Facing, int Quest = -1);
