using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Game;

// The wanted level: crimes add points, five thresholds light the stars, each level sends police
// from a pool of its own, and the level cools down while no police unit has the player in range.
// Police places are tokens the units own (see PolicePlace); the count is the places out.
public sealed partial class GameManager
{
    public const int MaximumWantedPoints = 1200;
    public const int StarCount = 5;
    public const float FirstStarRespawnTime = 5f;

    public SceneObject?[] WantedLevelStars = new SceneObject?[StarCount];
    private int WantedLevelPoints;
    public int WantedLevelScale;
    private bool IsWanted;
    public float CoolDownTime;
    public float CoolDownTimeSlice;
    public float PoliceRespawnTime;
    public SceneObject? PoliceSpawnPoints;
    public float[] DistanceToSpawnPoints = [];
    public List<SceneObject> PolicePoolList = new(), PolicePoolListB = new(), PolicePoolListC = new(), PolicePoolListD = new();
    public SceneObject?[] PoliceParentPool = [];
    public SceneObject? WantedLevelTextFlash;
    /// <summary>The height level-5 police are placed at; unset: the spawn point's own height.</summary>
    public float? Level5SpawnHeight;

    private static readonly (int Points, float CoolDown, string Text)[] WantedRows =
    [
        (100, 40f, "Wanted!"), (300, 60f, "Criminal!"), (600, 80f, "Vigilante!"), (900, 100f, "Serial Killer!"), (1200, 120f, "Most Wanted!"),
    ];

    private readonly bool[] _starLit = new bool[StarCount];
    private readonly Dictionary<SceneObject, PolicePlace> _footPlaces = new();
    private Text? _captionText;
    private bool _captionLooked;
    private Action? _spawnPolice;

    /// <summary>The wanted points collected so far (0 to <see cref="MaximumWantedPoints"/>).</summary>
    public int WantedPointsCount => WantedLevelPoints;
    public bool Wanted => IsWanted;
    public bool StarLit(int index) => index >= 0 && index < StarCount && _starLit[index];

    public int StarsLit
    {
        get
        {
            int lit = 0;
            for (int i = 0; i < StarCount; i++) if (_starLit[i]) lit++;
            return lit;
        }
    }

    /// <summary>A crime adds its points and may raise the level, unless the wanted system is off or the tutorial runs.</summary>
    public void IncreaseWantedLevel(int Increase)
    {
        if (!activateWantedSystem || TutorialActive) return;
        WantedLevelPoints += Increase;
        CheckWantedLevel();
    }

    /// <summary>Adds points without a level check (no caller yet).</summary>
    public void RegisterPoliceKill(int _WantedLevelPoints) => WantedLevelPoints += _WantedLevelPoints;

    public void CheckWantedLevel()
    {
        WantedLevelPoints = Math.Clamp(WantedLevelPoints, 0, MaximumWantedPoints);
        int row = -1;
        for (int i = WantedRows.Length - 1; i >= 0; i--)
        {
            if (WantedLevelPoints < WantedRows[i].Points) continue;
            row = i;
            break;
        }
        // A crime at a level already shown changes nothing, not even the cool-down.
        if (row < 0 || _starLit[row]) return;
        for (int i = 0; i <= row; i++) SetStar(i, true);
        // Every row writes its cool-down, the fifth too: left unchanged it could be 0 (or just
        // below) and the five stars would go out on the next frame.
        CoolDownTime = WantedRows[row].CoolDown;
        CoolDownTimeSlice = WantedRows[row].CoolDown;
        WantedLevelScale = row + 1;
        if (row == 0) PoliceRespawnTime = FirstStarRespawnTime;
        SpawnPoliceCars();
        IsWanted = true;
        ShowCaption(WantedRows[row].Text);
    }

    private void ShowCaption(string text)
    {
        if (WantedLevelTextFlash == null)
        {
            Log.WarningOnce("wanted-caption", "The wanted level has no caption object; levels are shown by the stars alone.");
            return;
        }
        // A caption still on screen keeps its old text.
        if (WantedLevelTextFlash.ActiveSelf) return;
        if (!_captionLooked)
        {
            _captionLooked = true;
            _captionText = WantedLevelTextFlash.GetComponentInChildren<Text>(includeInactive: true);
            if (_captionText == null) Log.WarningOnce("wanted-caption-text", $"The wanted caption '{WantedLevelTextFlash.Name}' has no text; it is not shown.");
        }
        if (_captionText == null) return;
        _captionText.Value = text;
        WantedLevelTextFlash.SetActive(true);
    }

    private void SetStar(int index, bool lit)
    {
        _starLit[index] = lit;
        var star = index < WantedLevelStars.Length ? WantedLevelStars[index] : null;
        if (star == null)
        {
            Log.WarningOnce("wanted-star", $"The wanted level has {WantedLevelStars.Length} star icons, some missing; the existing stars light.");
            return;
        }
        star.SetActive(lit);
    }

    /// <summary>Sends one police unit from the pool of the current level, and again after <see cref="PoliceRespawnTime"/>.</summary>
    public void SpawnPoliceCars()
    {
        if (ActivePoliceCars >= MaximumNumberOfPoliceCars || WantedLevelScale <= 0) return;
        var points = PoliceSpawnPoints?.Transform;
        if (points == null || points.ChildCount == 0)
        {
            Log.WarningOnce("police-spawn-points", "There are no police spawn points; no police are sent.");
            return;
        }
        if (ActivePlayer == null)
        {
            Log.WarningOnce("police-no-player", "There is no active player to send police after.");
            return;
        }
        if (DistanceToSpawnPoints.Length != points.ChildCount)
        {
            Log.WarningOnce("police-spawn-scratch", $"The police spawn distances hold {DistanceToSpawnPoints.Length} values for {points.ChildCount} points; sized to the points.");
            DistanceToSpawnPoints = new float[points.ChildCount];
        }
        var from = ActivePlayer.Transform.Position;
        for (int i = 0; i < points.ChildCount; i++) DistanceToSpawnPoints[i] = Vector3.Distance(from, points.GetChild(i).Position);
        var point = points.GetChild(GetIndexOfLowestValue(DistanceToSpawnPoints)).Position;

        var pool = PoolOfLevel(WantedLevelScale);
        if (pool == null) return;
        // Entries that cannot be sent (gone, or already out) are dropped, never teleported mid-fight.
        while (pool.Count > 0 && (!pool[0].IsAlive() || pool[0].ActiveSelf)) pool.RemoveAt(0);
        if (pool.Count == 0) return;
        var unit = pool[0];
        if (WantedLevelScale == 5) point.Y = Level5SpawnHeight ?? point.Y;
        unit.Transform.Position = point;
        unit.Transform.Rotation = Quaternion.Identity;
        if (WantedLevelScale <= 2)
        {
            if (unit.TryGetComponent<PoliceCarAI>(out var car)) car.OnPursuit = true;
            else Log.WarningOnce("police-pursuer:" + unit.Name, $"Police unit '{unit.Name}' of level {WantedLevelScale} has no police car behaviour to pursue with.");
        }
        var place = PlaceOf(unit);
        unit.SetActive(true);
        if (unit.TryGetComponent<NavMeshAgent>(out var agent)) agent.Warp(point);
        pool.RemoveAt(0);
        HandOutPolicePlace(place);
        if (unit.TryGetComponent<EnemyHealth>(out var onFoot)) onFoot.Place = place;
        Invoke(_spawnPolice ??= SpawnPoliceCars, PoliceRespawnTime);
    }

    /// <summary>The pool of a police level (1 to 5); null outside.</summary>
    public List<SceneObject>? PoolOfLevel(int level) => level switch
    {
        1 => PolicePoolList,
        2 => PolicePoolListB,
        3 => PolicePoolListC,
        4 => PolicePoolListD,
        5 => PolicePoolListE,
        _ => null,
    };

    /// <summary>The place a unit owns: a vehicle keeps its own; a body on foot gets one here, once.</summary>
    private PolicePlace PlaceOf(SceneObject unit)
    {
        if (unit.TryGetComponent<PoliceCarHealth>(out var vehicle)) return vehicle.Place;
        if (!_footPlaces.TryGetValue(unit, out var place))
        {
            place = new PolicePlace(PolicePlace.PoolE, unit, PolicePoolListE);
            _footPlaces.Add(unit, place);
        }
        return place;
    }

    /// <summary>A police unit has the player in range: the cool-down is held at its slice.</summary>
    public void ResetWantedLevelTimer()
    {
        CoolDownTime = CoolDownTimeSlice;
        _wantedTimerResets++;
    }

    /// <summary>Every frame outside the tour and the tutorial: the cool-down runs down and lowers the level.</summary>
    public void WantedLevelTimer()
    {
        if (WantedLevelScale <= 0) return;
        CoolDownTime -= Time.DeltaTime;
        float t = CoolDownTime;
        if (t < 0f)
        {
            WantedLevelScale = 0;
            CoolDownTimeSlice = 0f;
            for (int i = 0; i < StarCount; i++) SetStar(i, false);
            IsWanted = false;
            WantedLevelPoints = 0;
            EvadePoliceCars();
            return;
        }
        // Only stars go out here; a band's edge itself (20, 40, 60) changes nothing.
        if (t < 20f) Cool(1);
        else if (t > 20f && t < 40f) Cool(2);
        else if (t > 40f && t < 60f) Cool(3);
        else if (t > 60f && t < 90f) Cool(4);
    }

    private void Cool(int scale)
    {
        WantedLevelScale = scale;
        for (int i = scale; i < StarCount; i++)
            if (_starLit[i]) SetStar(i, false);
    }

    /// <summary>
    /// The police lose the player: every unit out leaves quietly (no blast, points, reward or pickup),
    /// every place comes back and every officer is dismissed.
    /// </summary>
    public void EvadePoliceCars()
    {
        for (int i = 0; i < PoliceParentPool.Length; i++)
        {
            var unit = PoliceParentPool[i];
            if (!unit.IsAlive()) continue;
            // Officers first: a robot holding its car's place gives it back here.
            if (unit.TryGetComponent<PoliceCarAI>(out var car)) car.DismissOfficers(includingPlaceHolder: true);
            if (!unit.ActiveInHierarchy) continue;
            if (unit.TryGetComponent<PoliceCarHealth>(out var vehicle)) vehicle.DeadWithoutFight();
            else if (unit.TryGetComponent<EnemyHealth>(out var onFoot)) onFoot.LeaveQuietly();
        }
    }
}
