using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// Shots and their effects made with the scene (missiles, shells, flashes, blasts): "create" takes
/// a free member, "destroy" gives it back, so firing allocates nothing. A pool that runs dry grows
/// by one and says so once; a member handed out is never handed out again before it is back.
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

    public int Count => _all.Count;
    public int LiveCount => _all.Count - _free.Count;
    /// <summary>Members taken since the scene started.</summary>
    public int Takes { get; private set; }

    public override void Awake()
    {
        if (Template == null)
        {
            Log.WarningOnce("effect-pool:" + SceneObject.Name, $"Effect pool '{SceneObject.Name}' has no template; its shots show nothing.");
            return;
        }
        for (int i = 0; i < Size; i++) Grow();
    }

    /// <summary>Places a free member, names its shooter and shows it; null only without a template.</summary>
    public SceneObject? Take(Vector3 position, Quaternion rotation, Transform? shooter = null)
    {
        if (Template == null) return null;
        if (_free.Count == 0)
        {
            Log.WarningOnce("effect-pool-dry:" + SceneObject.Name, $"Effect pool '{SceneObject.Name}' ran dry at {_all.Count}; it grows by one.");
            Grow();
        }
        var member = _free[^1];
        _free.RemoveAt(_free.Count - 1);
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
