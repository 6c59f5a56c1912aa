using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// What armed enemies report to the controller: police places held by units, quest kills, and the
// wanted-level hold of an engaged officer.
public sealed partial class GameManager
{
    /// <summary>Level-5 police bodies waiting to be sent out.</summary>
    public List<SceneObject> PolicePoolListE = new();

    private int _policePlacesOut;
    private int _wantedTimerResets;
    private int _questEnemyKills;

    /// <summary>Police places out: places handed out and not yet returned. Written by nothing else; never below 0.</summary>
    public int ActivePoliceCars => _policePlacesOut;
    /// <summary>How often a police unit has held the cool-down at its slice.</summary>
    public int WantedTimerResets => _wantedTimerResets;
    public int QuestEnemyKills => _questEnemyKills;

    /// <summary>Hands out a fresh place of <paramref name="pool"/> for a unit that owns none.</summary>
    public PolicePlace TakePolicePlace(string pool)
    {
        var place = new PolicePlace(pool);
        HandOutPolicePlace(place);
        return place;
    }

    /// <summary>Hands out a unit's own place; false (and nothing counted) if it is already out.</summary>
    public bool HandOutPolicePlace(PolicePlace place)
    {
        if (place.IsOut)
        {
            Log.WarningOnce("police-place-twice-out", $"Police place of '{place.Unit?.Name}' is already out; it is not counted twice.");
            return false;
        }
        place.IsOut = true;
        _policePlacesOut++;
        return true;
    }

    /// <summary>
    /// A unit gives its place back: the unit rejoins its pool (if absent and already off the street;
    /// a body still lying there rejoins at its own reset), the count drops and the next unit is sent.
    /// A second return, or one without a place, changes nothing.
    /// </summary>
    public void ReturnPolicePlace(PolicePlace? place)
    {
        if (place == null || !place.IsOut)
        {
            Log.WarningOnce("police-place", "A police place was returned without one being out; the count stays.");
            return;
        }
        place.IsOut = false;
        var unit = place.Unit;
        if (place.Origin != null && unit.IsAlive() && !unit!.ActiveSelf && !place.Origin.Contains(unit)) place.Origin.Add(unit);
        if (_policePlacesOut <= 0) Log.WarningOnce("police-count", "A police place came back with none counted out; the count stays at 0.");
        else _policePlacesOut--;
        SpawnPoliceCars();
    }

    /// <summary>A quest enemy died; the quest loop will check the kill count against its quest.</summary>
    public void RegisterQuestEnemyKill(Transform enemy) => _questEnemyKills++;
}
