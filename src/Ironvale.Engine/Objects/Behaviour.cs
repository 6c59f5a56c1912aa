using Ironvale.Engine.Hosting;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Objects;

/// <summary>
/// A component with a lifecycle: Awake on first activation, OnEnable, Start before the first
/// Update, per-frame and fixed-step ticks, OnDisable and OnDestroy. Only overridden ticks run.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    protected Behaviour() => Callbacks = LifecycleOverrides.Of(GetType());

    /// <summary>Which lifecycle callbacks the concrete type overrides.</summary>
    internal LifecycleCallback Callbacks { get; }

    public bool Overrides(LifecycleCallback callback) => (Callbacks & callback) == callback;

    internal bool Started;
    internal bool PendingStart;
    internal int RunningRoutines;
    internal int PendingInvokes;
    internal TickSlots Slots = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            Runtime.Current.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    internal override bool EnabledSelf => _enabled;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnApplicationPause(bool paused) { }

    // Delayed calls: scaled time, survive disable and deactivation, die with the component.
    public void Invoke(Action method, float seconds) => Runtime.Current.Invokes.Schedule(this, method, seconds, -1f);

    public void InvokeRepeating(Action method, float delay, float rate)
        => Runtime.Current.Invokes.Schedule(this, method, delay, rate);

    public void CancelInvoke(Action method) => Runtime.Current.Invokes.Cancel(this, method);
    public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, null);
    public bool IsInvoking(Action method) => Runtime.Current.Invokes.IsPending(this, method);
    public bool IsInvoking() => PendingInvokes > 0;

    // Timed routines: the first step runs at once; they stop when the object is deactivated.
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Runtime.Current.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    internal override void RunAwake() => Awake();
}
