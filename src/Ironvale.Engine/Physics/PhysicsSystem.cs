using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Jitter2;

namespace Ironvale.Engine.Physics;

/// <summary>
/// The physics of one runtime: Jitter2 simulates the dynamic bodies against static and kinematic ones;
/// a grid of every collider shape answers queries and feeds our own overlap pass, which finds trigger
/// overlaps and the contacts of kinematic bodies (pairs the simulation's narrow phase never sees).
/// Steps once per fixed step, after FixedUpdate.
/// </summary>
internal sealed partial class PhysicsSystem : EngineSystem
{
    public const float GridCellSize = 16f;

    private readonly World _world;
    private readonly ShapeGrid _grid = new(GridCellSize);
    private readonly LayerMatrix _layers = new();
    private readonly PairTracker _pairs = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly List<Collider> _colliders = new(1024);
    private readonly List<Collider> _statics = new(1024);
    private readonly List<Rigidbody> _bodies = new(256);
    private readonly List<ShapeProxy> _active = new(1024);
    private readonly List<ShapeProxy> _candidates = new(64);
    private readonly List<ContactEvent> _events = new(256);
    private readonly List<Collider> _colliderScratch = new(16);
    private readonly List<Collider> _changed = new(16);
    private readonly Dictionary<ulong, ShapeProxy> _byShapeId = new(1024);
    private bool _activeDirty;

    public PhysicsSystem()
    {
        _world = new World { AllowDeactivation = true };
        _world.BroadPhaseFilter = new LayerFilter(_layers);
        _world.Gravity = new Vector3(0f, -9.81f, 0f);
        _dispatcher = new ContactDispatcher(Runtime.Current);
        ShapeTests.WarmUp();
    }

    public static PhysicsSystem Current => Runtime.Current.GetSystem<PhysicsSystem>();

    public override int Order => 0;

    public LayerMatrix Layers => _layers;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Distance a kinematic body may cover in one step before it counts as a teleport.</summary>
    public float KinematicTeleportDistance { get; set; } = 5f;

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    internal int TrackedPairCount => _pairs.Count;

    public bool IsTouching(Collider collider, Objects.SceneObject obj) => _pairs.Touches(collider, obj);

    /// <summary>Queries call this first so a collider changed this frame is seen as it is now.</summary>
    private void BeforeQuery()
    {
        if (_changed.Count > 0) ApplyChanges();
    }

    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        try
        {
            ApplyChanges();
            SyncStatics();
            PrepareBodies(dt);
            _world.Step(dt, false);
            FinishBodies();
            _pairs.BeginStep();
            _events.Clear();
            FindOverlaps();
            CollectSimulationContacts();
            _pairs.EndStep(_events);
        }
        catch (Exception e)
        {
            // A broken step must not take the frame loop down; the next step starts over.
            _events.Clear();
            Log.ErrorOnce("physics-step", $"Physics step failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return;
        }
        _dispatcher.Deliver(_events);
        _events.Clear();
    }

    /// <summary>Runs one step outside the frame loop (benchmarks and tools).</summary>
    public void FixedStepForTools(float dt) => FixedStep(dt);

    /// <summary>Brings every shape up to date with its transform (the step does this itself).</summary>
    public void SyncTransforms()
    {
        ApplyChanges();
        SyncStatics();
        foreach (var body in _bodies)
            UpdateProxies(body);
    }

    // The step's working lists are sized for the scene once it is built: a busy step (a crowd in
    // its triggers, a wide volume over a block) would otherwise grow them in play. A shape meets
    // each other shape once per query, and the pairs of a city stay well under its colliders.
    protected internal override void SceneLoaded(Scene scene)
    {
        _grid.Reserve();
        int shapes = 0;
        foreach (var collider in _colliders) shapes += collider.Proxies.Count;
        _candidates.EnsureCapacity(shapes);
        _events.EnsureCapacity(_colliders.Count);
        _pairs.Reserve(_colliders.Count);
    }

    protected internal override void Shutdown()
    {
        _pairs.Clear();
        _grid.Clear();
        _world.Dispose();
    }

    private void SyncStatics()
    {
        foreach (var collider in _statics)
        {
            var proxies = collider.Proxies;
            if (proxies.Count == 0 || proxies[0].PoseVersion == collider.Transform.Version) continue;
            foreach (var proxy in proxies)
            {
                proxy.UpdatePose(collider.Transform);
                _grid.Move(proxy);
            }
            if (collider.StaticBody == null) continue;
            collider.StaticBody.Position = collider.Transform.Position;
            collider.StaticBody.Orientation = collider.Transform.Rotation;
        }
    }

    private void UpdateProxies(Rigidbody body)
    {
        foreach (var collider in body.Colliders)
            foreach (var proxy in collider.Proxies)
            {
                if (proxy.PoseVersion == collider.Transform.Version) continue;
                proxy.UpdatePose(collider.Transform);
                _grid.Move(proxy);
            }
    }

    private sealed class LayerFilter : Jitter2.Collision.IBroadPhaseFilter
    {
        private readonly LayerMatrix _layers;

        public LayerFilter(LayerMatrix layers) => _layers = layers;

        public bool Filter(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b)
        {
            if (a is not ProxyShape sa || b is not ProxyShape sb) return true;
            return _layers.Collides(sa.Proxy.Layer, sb.Proxy.Layer);
        }
    }
}
