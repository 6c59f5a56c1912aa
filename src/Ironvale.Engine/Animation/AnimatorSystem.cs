using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Animation;

/// <summary>Advances the live animators in the animation phase, in scaled time.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly LiveList<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void Animate(float dt) => Tick(dt);

    internal void Tick(float dt) => _animators.TickAll(dt);
}
