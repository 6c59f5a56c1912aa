using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>A member of an <see cref="EffectPool"/>: who fired it, and how long it may stay out.</summary>
public sealed class PooledEffect : Behaviour
{
    public EffectPool? Pool;
    /// <summary>Seconds out before it goes back by itself; 0 keeps it out until released.</summary>
    public float Lifetime;
    /// <summary>The unit that fired it; its own colliders are no target.</summary>
    public Transform? Shooter;

    internal bool Out;
    private float _age;

    public float Age => _age;

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        _age += Time.DeltaTime;
        if (Lifetime > 0f && _age >= Lifetime) Release();
    }

    /// <summary>"Destroy": back to its pool (or just hidden, outside one).</summary>
    public void Release()
    {
        if (Pool != null) Pool.Return(this);
        else SceneObject.SetActive(false);
    }
}
