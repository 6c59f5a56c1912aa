using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// What armed enemies report to the controller: police places held by units, level-5 police
// waiting for reuse, quest kills, and the wanted-level hold of an engaged officer. The police
// response and the quest loop fill these in; until then they only count.
public sealed partial class GameManager
{
    /// <summary>Level-5 police bodies waiting to be sent out again.</summary>
    public List<SceneObject> PolicePoolListE = new();

    private int _policePlacesOut;
    private int _wantedTimerResets;
    private int _questEnemyKills;

    /// <summary>Police places out: tokens handed out and not yet returned. Never below 0.</summary>
    public int ActivePoliceCars => _policePlacesOut;
    public int WantedTimerResets => _wantedTimerResets;
    public int QuestEnemyKills => _questEnemyKills;

    /// <summary>Hands out one police place for a unit of <paramref name="pool"/>.</summary>
    public PolicePlace TakePolicePlace(string pool)
    {
        _policePlacesOut++;
        return new PolicePlace(pool);
    }

    /// <summary>A unit gives its place back; only a token frees one.</summary>
    public void ReturnPolicePlace(PolicePlace? place)
    {
        if (place == null || _policePlacesOut <= 0)
        {
            Log.WarningOnce("police-place", "A police place was returned without one being out; the count stays.");
            return;
        }
        _policePlacesOut--;
    }

    /// <summary>An engaged officer holds the wanted level up. Counted until the cool-down exists.</summary>
    public void ResetWantedLevelTimer() => _wantedTimerResets++;

    /// <summary>Sends police cars to free places; the police response fills this in.</summary>
    public void SpawnPoliceCars() { }

    /// <summary>A quest enemy died; the quest loop will check the kill count against its quest.</summary>
    public void RegisterQuestEnemyKill(Transform enemy) => _questEnemyKills++;
}
