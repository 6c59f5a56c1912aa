using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Game;

namespace Ironvale.Content.City;

/// <summary>
/// What is out in the living city right now, counted from the game's own spawners and pools: the
/// districts' cars and walkers, the droids, the police places and officers, the flying enemies,
/// the gunmen, and the shots and effects in flight. Benchmarks, runs and long-play tests read it.
/// </summary>
public sealed class LivingCityCensus
{
    private readonly List<LifeSpawner> _spawners = new();
    private readonly List<EffectPool> _effects = new();
    private readonly List<HitEffectPool> _hits = new();
    private readonly List<EnemyPost> _posts = new();
    private GameManager? _for;

    public int Cars { get; private set; }
    public int Walkers { get; private set; }
    /// <summary>Units the district spawners keep (their clamped counts), cars and walkers.</summary>
    public int StreetUnitsKept { get; private set; }
    /// <summary>The most losses any spawner has counted against the units it keeps, minus those units (never above 0 while sound).</summary>
    public int LossesOverKept { get; private set; }
    public int Droids { get; private set; }
    public int DroidMaximum { get; private set; }
    public int PolicePlaces { get; private set; }
    public int PoliceLimit { get; private set; }
    /// <summary>The most officers any one police unit has out.</summary>
    public int MostOfficersOfOneCar { get; private set; }
    public int Officers { get; private set; }
    public int FlyingEnemies { get; private set; }
    public int FlyingMaximum { get; private set; }
    public int Gunmen { get; private set; }
    public int EffectsOut { get; private set; }
    public int EffectMembers { get; private set; }
    public int HitsShowing { get; private set; }
    public int HitMembers { get; private set; }

    public int Units => Cars + Walkers + Droids + PolicePlaces + Officers + FlyingEnemies + Gunmen;

    /// <summary>Counts the city of the current game manager; false when there is none.</summary>
    public bool Count()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.IsDestroyed) return false;
        if (!ReferenceEquals(gm, _for)) Collect(gm);
        CountStreet();
        CountDroids();
        CountPolice(gm);
        FlyingEnemies = gm.ActiveFlyingEnemies;
        FlyingMaximum = gm.MaximumNumberOfFlyingEnemies;
        Gunmen = 0;
        foreach (var post in _posts)
        {
            var group = post.Group;
            for (int i = 0; i < group.Count; i++) if (group[i].ActiveInHierarchy) Gunmen++;
        }
        EffectsOut = EffectMembers = HitsShowing = HitMembers = 0;
        foreach (var pool in _effects)
        {
            EffectsOut += pool.LiveCount;
            EffectMembers += pool.Count;
        }
        foreach (var pool in _hits)
        {
            HitsShowing += pool.ActiveCount;
            HitMembers += pool.Count;
        }
        return true;
    }

    private void Collect(GameManager gm)
    {
        _for = gm;
        _spawners.Clear();
        _effects.Clear();
        _hits.Clear();
        _posts.Clear();
        var scene = SceneManager.ActiveScene;
        if (scene == null) return;
        for (int i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            Add(root, _spawners);
            Add(root, _effects);
            Add(root, _hits);
            Add(root, _posts);
        }
    }

    // The engine's look-up clears its list, so each root is gathered apart and appended.
    private static void Add<T>(SceneObject root, List<T> into) where T : class
    {
        var found = root.GetComponentsInChildren<T>(includeInactive: true);
        into.AddRange(found);
    }

    private void CountStreet()
    {
        Cars = Walkers = StreetUnitsKept = 0;
        LossesOverKept = int.MinValue;
        foreach (var spawner in _spawners)
        {
            int live = 0;
            var units = spawner.Units;
            for (int i = 0; i < units.Count; i++) if (units[i].ActiveInHierarchy) live++;
            if (spawner.CoreMask != 0) Cars += live;
            else Walkers += live;
            StreetUnitsKept += spawner.UnitCount;
            LossesOverKept = Math.Max(LossesOverKept, spawner.TrafficLoss - spawner.UnitCount);
        }
        if (LossesOverKept == int.MinValue) LossesOverKept = 0;
    }

    private void CountDroids()
    {
        Droids = DroidMaximum = 0;
        var spawner = EnemiesSpawnScript.Instance;
        if (spawner?.Container == null) return;
        DroidMaximum = spawner.maximumAIToSpawn;
        var container = spawner.Container;
        for (int i = 0; i < container.ChildCount; i++) if (container.GetChild(i).SceneObject.ActiveSelf) Droids++;
    }

    private void CountPolice(GameManager gm)
    {
        PolicePlaces = gm.ActivePoliceCars;
        PoliceLimit = gm.PoliceCarLimit;
        Officers = MostOfficersOfOneCar = 0;
        foreach (var unit in gm.PoliceParentPool)
        {
            if (unit == null || !unit.TryGetComponent<PoliceCarAI>(out var car)) continue;
            int n = (car.Officer is { ActiveInHierarchy: true } ? 1 : 0) + (car.OfficerB is { ActiveInHierarchy: true } ? 1 : 0);
            Officers += n;
            MostOfficersOfOneCar = Math.Max(MostOfficersOfOneCar, n);
        }
    }

    public override string ToString()
        => FormattableString.Invariant($"cars={Cars} walkers={Walkers} droids={Droids}/{DroidMaximum} police={PolicePlaces}/{PoliceLimit} officers={Officers} flying={FlyingEnemies}/{FlyingMaximum} gunmen={Gunmen} effects={EffectsOut}/{EffectMembers} hits={HitsShowing}/{HitMembers}");
}
