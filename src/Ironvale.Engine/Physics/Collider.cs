using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// A collision or trigger volume. Without a rigid body on its object or a parent it is static (moving
/// its transform moves it); with one it is part of that body. Triggers never push: they only report
/// what overlaps them.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    protected Collider() => Id = Interlocked.Increment(ref _nextId);

    internal readonly int Id;
    internal readonly List<ShapeProxy> Proxies = new();
    internal PhysicsSystem? System;
    /// <summary>Bumped each time the collider goes live, so pairs from an earlier life are not resumed.</summary>
    internal int Generation;
    /// <summary>The simulation body carrying this collider while it is static and solid.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest parent that carries the collider, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (System == null) RefreshShapes();
            else if (ChangePending) System.ApplyChanges();
            if (Proxies.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            Vector3 min = Proxies[0].Min, max = Proxies[0].Max;
            for (int i = 1; i < Proxies.Count; i++)
            {
                min = Vector3.Min(min, Proxies[i].Min);
                max = Vector3.Max(max, Proxies[i].Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal bool IsLive => System != null;
    internal bool ChangePending;

    /// <summary>Fills <see cref="Proxies"/> with the collider's primitives in local space.</summary>
    internal abstract void WriteShapes();

    internal void RefreshShapes()
    {
        WriteShapes();
        foreach (var proxy in Proxies) proxy.UpdatePose(Transform);
    }

    /// <summary>Makes sure there are exactly <paramref name="count"/> proxies to write into.</summary>
    internal void EnsureProxies(int count)
    {
        while (Proxies.Count < count) Proxies.Add(new ShapeProxy(this));
        if (Proxies.Count > count) Proxies.RemoveRange(count, Proxies.Count - count);
    }

    protected void ShapeChanged() => System?.ColliderChanged(this);

    protected internal override void OnBecameLive() => PhysicsSystem.Current.Register(this);

    protected internal override void OnBecameIdle() => System?.Unregister(this);

    protected internal override void OnRemoved() => System?.Unregister(this);
}
