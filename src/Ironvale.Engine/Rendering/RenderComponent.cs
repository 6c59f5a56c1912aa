using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Rendering;

/// <summary>A behaviour that is listed in the render world while it is live (active and enabled).</summary>
public abstract class RenderComponent : Behaviour, ILiveMember
{
    private int _liveIndex = -1;

    int ILiveMember.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    /// <summary>Where the render world lists it; -1 while it is not live.</summary>
    internal int LiveIndex => _liveIndex;

    protected internal override void OnBecameLive() => Register(RenderWorld.Current);

    protected internal override void OnBecameIdle() => Unregister(RenderWorld.Current);

    protected internal override void OnRemoved() => Unregister(RenderWorld.Current);

    private protected abstract void Register(RenderWorld world);

    private protected abstract void Unregister(RenderWorld world);
}
