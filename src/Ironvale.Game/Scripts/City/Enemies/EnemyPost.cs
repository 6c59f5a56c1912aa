using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A place where a group of gunmen waits: it places its group from its pool when it starts, wakes
/// the group when the player comes within <see cref="WakeRadius"/>, hides it while he is beyond
/// <see cref="HideDistance"/> (as a district does) and shows it again once he is back within
/// <see cref="ShowDistance"/> (so a player standing at the edge does not toggle it), and places a
/// fresh group once all have come back and he is beyond <see cref="ReplaceDistance"/>.
/// </summary>
public sealed class EnemyPost : Behaviour
{
    public const float WakeRadius = 25f;
    public const float HideDistance = 130f;
    public const float ShowDistance = HideDistance - 10f;
    public const float ReplaceDistance = 100f;

    /// <summary>The bodies this post takes from; quest enemies come back to it by themselves.</summary>
    public List<SceneObject>? Pool;
    public int Places = 3;
    public float Spacing = 3f;
    /// <summary>Place the group as pairs standing side by side.</summary>
    public bool Pairs;

    private readonly List<SceneObject> _group = new();
    private readonly List<SceneObject> _hidden = new();
    private bool _placed, _woken;

    public IReadOnlyList<SceneObject> Group => _group;
    public bool IsPlaced => _placed;
    public bool IsHidden => _hidden.Count > 0;
    public bool IsAwake => _woken;

    public override void Start() => PlaceGroup();

    public override void Update()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null) return;
        float distance = Vector3.Distance(player.Transform.Position, Transform.Position);
        if (!_placed)
        {
            if (distance > ReplaceDistance) PlaceGroup();
            return;
        }
        if (_hidden.Count > 0)
        {
            if (distance <= ShowDistance) ShowGroup();
            return;
        }
        if (distance > HideDistance)
        {
            HideGroup();
            return;
        }
        if (!_woken && distance <= WakeRadius) WakeGroup();
        if (AllBack()) Spend();
    }

    private void PlaceGroup()
    {
        _group.Clear();
        _woken = false;
        if (Pool == null || Pool.Count == 0)
        {
            Log.WarningOnce("post-pool:" + SceneObject.Name, $"Enemy post '{SceneObject.Name}' has no bodies to place.");
            return;
        }
        if (Pool.Count < Places) Log.WarningOnce("post-short:" + SceneObject.Name, $"Enemy post '{SceneObject.Name}' has {Pool.Count} bodies for {Places} places; it places what it has.");
        int count = Math.Min(Places, Pool.Count);
        for (int i = 0; i < count; i++)
        {
            var body = Pool[Pool.Count - 1];
            Pool.RemoveAt(Pool.Count - 1);
            if (body.TryGetComponent<EnemyHealth>(out var health) && health.QuestEnemy) health.QuestPool = Pool;
            _group.Add(body);
            Stand(body, i, count);
        }
        _placed = true;
    }

    private void Stand(SceneObject body, int index, int count)
    {
        body.Transform.Position = Transform.Position + Offset(index, count);
        body.Transform.Rotation = Transform.Rotation;
        body.SetActive(true);
        if (body.TryGetComponent<NavMeshAgent>(out var agent) && agent.Enabled) agent.Warp(body.Transform.Position);
    }

    private Vector3 Offset(int index, int count)
    {
        int spots = Pairs ? (count + 1) / 2 : count;
        int spot = Pairs ? index / 2 : index;
        float angle = spot * 2f * MathF.PI / Math.Max(1, spots);
        var ring = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Spacing;
        if (!Pairs) return ring;
        var side = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        return ring + side * ((index % 2) - 0.5f) * 1.2f;
    }

    private void WakeGroup()
    {
        _woken = true;
        for (int i = 0; i < _group.Count; i++)
        {
            var body = _group[i];
            if (!body.ActiveSelf) continue;
            if (body.TryGetComponent<ActivateEnemyAI>(out var activator))
            {
                activator.ActivateAI(true);
                continue;
            }
            if (body.TryGetComponent<NavMeshAgent>(out var agent)) agent.Enabled = true;
            if (body.TryGetComponent<EnemyAI>(out var ai))
            {
                ai.PatrolMode = false;
                ai.Enabled = true;
            }
        }
    }

    private void HideGroup()
    {
        for (int i = 0; i < _group.Count; i++)
        {
            var body = _group[i];
            if (!body.ActiveSelf || (body.TryGetComponent<EnemyHealth>(out var health) && health.IsDead)) continue;
            body.SetActive(false);
            _hidden.Add(body);
        }
        if (_hidden.Count == 0) Spend();
    }

    private void ShowGroup()
    {
        for (int i = 0; i < _hidden.Count; i++) Stand(_hidden[i], _group.IndexOf(_hidden[i]), _group.Count);
        _hidden.Clear();
    }

    private bool AllBack()
    {
        for (int i = 0; i < _group.Count; i++) if (_group[i].ActiveSelf) return false;
        return true;
    }

    // Every body has come back: the ones that did not return to the pool by themselves go back now.
    private void Spend()
    {
        for (int i = 0; i < _group.Count; i++)
            if (Pool != null && !Pool.Contains(_group[i])) Pool.Add(_group[i]);
        _group.Clear();
        _placed = false;
    }
}
