using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// Shots and their effects made with the scene (missiles, shells, flashes, blasts): "create" takes
/// a free member, "destroy" gives it back, so firing allocates nothing. A pool that runs dry grows
/// takes back its oldest member still out (a shot that has flown longest) and hands that out
/// again, saying so once, so a pool never grows in play and never hands out a member that is out.
/// </summary>
public sealed class EffectPool : Behaviour
{
    public const int DefaultSize = 8;

    public Prefab? Template;
    public int Size = DefaultSize;
    /// <summary>Seconds a member stays out before it comes back by itself; 0 leaves that to the member.</summary>
    public float Lifetime;

    private readonly List<PooledEffect> _all = new();
    private readonly List<PooledEffect> _free = new();
    /// <summary>Members out, oldest first.</summary>
    private readonly List<PooledEffect> _out = new();

    public int Count => _all.Count;
    public int LiveCount => _all.Count - _free.Count;
    /// <summary>Members taken since the scene started.</summary>
    public int Takes { get; private set; }
    /// <summary>Takes that found the pool dry and reused the oldest member out.</summary>
    public int Reuses { get; private set; }

    public override void Awake()
    {
        if (Template == null)
        {
            Log.WarningOnce("effect-pool:" + SceneObject.Name, $"Effect pool '{SceneObject.Name}' has no template; its shots show nothing.");
            return;
        }
        for (int i = 0; i < Size; i++) Grow();
    }

    /// <summary>Places a free member (or the oldest one out, when none is free), names its shooter and shows it; null only without members.</summary>
    public SceneObject? Take(Vector3 position, Quaternion rotation, Transform? shooter = null)
    {
        if (Template == null) return null;
        if (_free.Count == 0)
        {
            if (_out.Count == 0) return null;
            Log.WarningOnce("effect-pool-dry:" + SceneObject.Name, $"Effect pool '{SceneObject.Name}' ran dry at {_all.Count}; its oldest member out is reused.");
            Reuses++;
            Return(_out[0]);
        }
        var member = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        _out.Add(member);
        member.Shooter = shooter;
        member.Out = true;
        var obj = member.SceneObject;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        Takes++;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Takes a member back; one that is already back is left alone.</summary>
    public void Return(PooledEffect member)
    {
        if (!member.Out) return;
        member.Out = false;
        _out.Remove(member);
        member.Shooter = null;
        member.SceneObject.SetActive(false);
        _free.Add(member);
    }

    private void Grow()
    {
        var obj = EngineObject.Instantiate(Template!, Vector3.Zero, Quaternion.Identity, Transform);
        obj.SetActive(false);
        var member = obj.GetComponent<PooledEffect>() ?? obj.AddComponent<PooledEffect>();
        member.Pool = this;
        if (member.Lifetime <= 0f) member.Lifetime = Lifetime;
        _all.Add(member);
        _free.Add(member);
    }
}
