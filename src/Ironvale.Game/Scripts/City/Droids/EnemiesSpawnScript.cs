using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Keeps <see cref="maximumAIToSpawn"/> droids alive on the navigation mesh around the player.
/// The droids are created once, by the first fill, one point search a frame; afterwards the same
/// objects are placed again. Only one pass runs at a time: a pass asked for while one runs
/// follows it. <see cref="currentSpawnedAICount"/> counts the droids out and never drops below 0.
/// </summary>
public sealed class EnemiesSpawnScript : Behaviour
{
    public const float GetPlayerDelay = 2.5f;
    public const float RefillDelay = 5f;

    public static EnemiesSpawnScript? Instance { get; private set; }

    public List<Prefab?> EnemiesPrefabs = new();
    public int maximumAIToSpawn = 5;
    public Transform? Container;
    public float aiSpawningRepeatRate = 3f;
    public int currentSpawnedAICount;
    public bool allEnemiesSpawned;

    /// <summary>The player transform remembered by <see cref="GetPlayer"/>.</summary>
    public Transform? Player { get; private set; }

    /// <summary>Passes are held while the player flies.</summary>
    public bool Suspended { get; private set; }

    /// <summary>Point searches made by the first fill, one a frame.</summary>
    public int FillSearches { get; private set; }

    private Action? _getPlayer, _requestPass;
    private bool _passWaiting, _filling, _passAgain;
    private float _passWait;
    private Prefab[]? _templates;

    public override void Awake()
    {
        Instance = this;
        _getPlayer = GetPlayer;
        _requestPass = RequestPass;
    }

    public override void OnEnable() => allEnemiesSpawned = false;

    public override void Start()
    {
        if (Container == null)
        {
            Log.WarningOnce("droids-no-container", "EnemiesSpawnScript: no Container; droids go under the spawner.");
            Container = Transform;
        }
        Invoke(_getPlayer!, GetPlayerDelay);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void GetPlayer()
    {
        var manager = GameManager.Instance;
        Player = manager?.ActivePlayer?.Transform;
        if (manager != null && (manager.RobotPlayer != null || manager.CarPlayer != null || manager.TractorPlayer != null)) RequestPass();
        else ReduceSpawnAICount();
    }

    /// <summary>One droid fewer; the pass that places it again comes 5 s later.</summary>
    public void ReduceSpawnAICount()
    {
        if (currentSpawnedAICount > 0) currentSpawnedAICount--;
        Invoke(_requestPass!, RefillDelay);
    }

    /// <summary>False removes every droid and holds the passes; true places the inactive ones again at once.</summary>
    public void EnableDisableDroid(bool enable)
    {
        var container = Container ?? Transform;
        if (!enable)
        {
            Suspended = true;
            _passWaiting = _filling = _passAgain = false;
            for (int i = 0; i < container.ChildCount; i++)
            {
                var droid = container.GetChild(i).SceneObject;
                var health = droid.GetComponent<CutMeshOnDeath>();
                if (health?.AI != null) health.AI.IsDead = true;
                droid.SetActive(false);
                if (currentSpawnedAICount > 0) currentSpawnedAICount--;
            }
            return;
        }
        Suspended = false;
        if (!allEnemiesSpawned) RequestPass();
        else
        {
            TopUp();
            EndPass();
        }
    }

    /// <summary>Starts a pass after <see cref="aiSpawningRepeatRate"/>, or queues one behind the running pass.</summary>
    public void RequestPass()
    {
        if (Suspended) return;
        if (_passWaiting || _filling)
        {
            _passAgain = true;
            return;
        }
        _passWaiting = true;
        _passWait = aiSpawningRepeatRate;
    }

    public override void Update()
    {
        if (_passWaiting)
        {
            _passWait -= Time.DeltaTime;
            if (_passWait > 0f) return;
            _passWaiting = false;
            if (!allEnemiesSpawned) _filling = true;
            else
            {
                TopUp();
                EndPass();
            }
        }
        if (_filling) FillStep();
    }

    private void FillStep()
    {
        if (maximumAIToSpawn <= 0 || Templates().Length == 0)
        {
            if (maximumAIToSpawn <= 0) Log.WarningOnce("droids-no-maximum", $"EnemiesSpawnScript: maximumAIToSpawn {maximumAIToSpawn}; no droids.");
            else Log.WarningOnce("droids-no-templates", "EnemiesSpawnScript: no droid templates; no droids.");
            _filling = false;
            allEnemiesSpawned = true;
            EndPass();
            return;
        }
        if (currentSpawnedAICount < maximumAIToSpawn)
        {
            FillSearches++;
            if (!TryPoint(out var point)) return;
            var templates = Templates();
            var droid = EngineObject.Instantiate(templates[Rand.Range(0, templates.Length)], point, Quaternion.Identity, Container ?? Transform);
            droid.GetComponent<NavMeshAgent>()?.Warp(point);
            currentSpawnedAICount++;
        }
        if (currentSpawnedAICount < maximumAIToSpawn) return;
        _filling = false;
        allEnemiesSpawned = true;
        EndPass();
    }

    /// <summary>
    /// Places the inactive droids again, one point search each; a search that finds no point leaves its
    /// droid out, and a later pass tries again, so a landing never ends with the count short for good.
    /// </summary>
    private void TopUp()
    {
        var container = Container ?? Transform;
        bool missed = false;
        for (int i = 0; i < container.ChildCount && currentSpawnedAICount < maximumAIToSpawn; i++)
        {
            var droid = container.GetChild(i).SceneObject;
            if (droid.ActiveSelf) continue;
            if (TryPoint(out var point)) Place(droid, point);
            else missed = true;
        }
        if (missed) _passAgain = true;
    }

    private void Place(SceneObject droid, Vector3 point)
    {
        droid.Transform.Position = point;
        droid.Transform.Rotation = Quaternion.Identity;
        droid.SetActive(true);
        droid.GetComponent<NavMeshAgent>()?.Warp(point);
        droid.GetComponent<CutMeshOnDeath>()?.Revive();
        var despawn = droid.GetComponent<DespawnAIIfOutOfRange>();
        if (despawn != null) despawn.despawned = false;
        currentSpawnedAICount++;
    }

    private void EndPass()
    {
        if (!_passAgain) return;
        _passAgain = false;
        RequestPass();
    }

    private static bool TryPoint(out Vector3 point)
    {
        var finder = RandomPointOnNavMesh.Instance;
        if (finder != null) return finder.RandomPoint(out point);
        Log.WarningOnce("droids-no-finder", "EnemiesSpawnScript: no RandomPointOnNavMesh; the pass waits.");
        point = default;
        return false;
    }

    private Prefab[] Templates()
    {
        if (_templates != null) return _templates;
        var kept = new List<Prefab>();
        foreach (var prefab in EnemiesPrefabs)
            if (prefab != null) kept.Add(prefab);
        if (kept.Count < EnemiesPrefabs.Count) Log.WarningOnce("droids-null-template", "EnemiesSpawnScript: empty entries in EnemiesPrefabs are skipped.");
        return _templates = kept.ToArray();
    }
}
