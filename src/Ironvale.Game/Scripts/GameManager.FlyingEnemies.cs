using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// The flying half of the police response: while the player flies, flying enemies come one at a
// time from the second-nearest edge point, up to the maximum, and each one shot down is replaced.
public sealed partial class GameManager
{
    public const float FlyingRespawnTime = 2f;

    public SceneObject? FlyingSpawnPoints;
    public float[] DistanceToFlyingSpawnPoints = [];
    public List<SceneObject> FlyingEnemyPool = new();
    public int ActiveFlyingEnemies;

    private Action? _spawnFlying;

    /// <summary>Sends one flying enemy, and again 2 s later, while the player flies and fewer than the maximum are out.</summary>
    public void SpawnFlyingEnemies()
    {
        if (ActiveFlyingEnemies >= MaximumNumberOfFlyingEnemies || !PlayerFlightMode) return;
        var points = FlyingSpawnPoints?.Transform;
        if (points == null || points.ChildCount == 0)
        {
            Log.WarningOnce("flying-spawn-points", "There are no flying spawn points; no flying enemy is sent.");
            return;
        }
        if (ActivePlayer == null) return;
        if (DistanceToFlyingSpawnPoints.Length != points.ChildCount)
        {
            Log.WarningOnce("flying-spawn-scratch", $"The flying spawn distances hold {DistanceToFlyingSpawnPoints.Length} values for {points.ChildCount} points; sized to the points.");
            DistanceToFlyingSpawnPoints = new float[points.ChildCount];
        }
        var from = ActivePlayer.Transform.Position;
        for (int i = 0; i < points.ChildCount; i++)
            DistanceToFlyingSpawnPoints[i] = System.Numerics.Vector3.Distance(from, points.GetChild(i).Position);
        int k = GetIndexOfLowestValue(DistanceToFlyingSpawnPoints);

        // Entries that cannot be sent (gone, already out, still burning) are dropped, not sent twice.
        while (FlyingEnemyPool.Count > 0 && !CanBeSent(FlyingEnemyPool[0])) FlyingEnemyPool.RemoveAt(0);
        if (FlyingEnemyPool.Count == 0) return;
        var unit = FlyingEnemyPool[0];
        unit.Transform.Position = points.GetChild(k).Position;
        unit.Transform.Rotation = System.Numerics.Quaternion.Identity;
        unit.GetComponent<FlyingTankHealth>()?.MarkSent();
        unit.SetActive(true);
        FlyingEnemyPool.RemoveAt(0);
        ActiveFlyingEnemies++;
        Invoke(_spawnFlying ??= SpawnFlyingEnemies, FlyingRespawnTime);
    }

    /// <summary>A counted flying enemy left play (shot down or withdrawn): one fewer out, never below 0.</summary>
    public void FlyingEnemyLeft()
    {
        if (ActiveFlyingEnemies <= 0)
        {
            Log.WarningOnce("flying-count", "A flying enemy left with none counted out; the count stays at 0.");
            return;
        }
        ActiveFlyingEnemies--;
    }

    private static bool CanBeSent(SceneObject? unit)
    {
        if (!unit.IsAlive() || unit.ActiveSelf) return false;
        var health = unit.GetComponent<FlyingTankHealth>();
        return health == null || !health.Wrecked;
    }

    /// <summary>
    /// The index of the second-smallest value (the later of two equal minima); 0 for an empty or
    /// one-element array. Spawners use it to send units from the second-nearest point.
    /// </summary>
    public static int GetIndexOfLowestValue(float[]? arr)
    {
        if (arr == null) return 0;
        float lowest = float.MaxValue, second = float.MaxValue;
        int lowestIndex = 0, secondIndex = 0;
        for (int i = 0; i < arr.Length; i++)
        {
            float value = arr[i];
            if (value < lowest)
            {
                second = lowest;
                secondIndex = lowestIndex;
                lowest = value;
                lowestIndex = i;
            }
            else if (value < second)
            {
                second = value;
                secondIndex = i;
            }
        }
        return secondIndex;
    }
}
