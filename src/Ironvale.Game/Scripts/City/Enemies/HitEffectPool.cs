using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// Impact effects made once with the scene and reused: each play takes the oldest member, moves it
/// to the point and shows it for <see cref="Lifetime"/> seconds; when every member is still
/// showing, the oldest is taken from where it was (said once). A shot allocates nothing.
/// </summary>
public sealed class HitEffectPool : Behaviour
{
    public Prefab? Effect;
    public int Size = 12;
    public float Lifetime = 0.5f;

    private SceneObject[] _members = [];
    private float[] _hideAt = [];
    private int _next;

    public int Count => _members.Length;
    /// <summary>Hits shown since the scene started.</summary>
    public int Plays { get; private set; }
    /// <summary>Plays that found every member showing and moved the oldest.</summary>
    public int Reuses { get; private set; }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _members.Length; i++) if (_members[i].ActiveSelf) n++;
            return n;
        }
    }

    public override void Awake()
    {
        if (Effect == null || Size <= 0)
        {
            Log.WarningOnce("hit-pool:" + SceneObject.Name, $"Hit effect pool '{SceneObject.Name}' has no effect; hits show nothing.");
            return;
        }
        _members = new SceneObject[Size];
        _hideAt = new float[Size];
        for (int i = 0; i < Size; i++)
        {
            _members[i] = EngineObject.Instantiate(Effect, Vector3.Zero, Quaternion.Identity, Transform);
            _members[i].SetActive(false);
        }
    }

    public void Play(Vector3 point)
    {
        Plays++;
        if (_members.Length == 0) return;
        var member = _members[_next];
        if (member.ActiveSelf)
        {
            Reuses++;
            Log.WarningOnce("hit-pool-dry:" + SceneObject.Name, $"Hit effect pool '{SceneObject.Name}' ran dry at {_members.Length}; its oldest hit is moved.");
        }
        _hideAt[_next] = Engine.Timing.Time.ScaledTime + Lifetime;
        _next = (_next + 1) % _members.Length;
        // Re-activation restarts the effect even when the oldest one is still showing.
        member.SetActive(false);
        member.Transform.Position = point;
        member.Transform.Rotation = Quaternion.Identity;
        member.SetActive(true);
    }

    public override void Update()
    {
        float now = Engine.Timing.Time.ScaledTime;
        for (int i = 0; i < _members.Length; i++)
            if (_members[i].ActiveSelf && now >= _hideAt[i]) _members[i].SetActive(false);
    }
}
