/*
 * Lets tests read the order of engine callbacks as a list of strings. Each override notes itself
 * first and only then runs its hook, if it has one, so whatever the hook sets off appears in the
 * journal after the callback that caused it.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Tests.Support;

/// <summary>Records its callbacks as "name:Callback" into a shared journal; hooks let a test act inside one.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Replaceable so that several probes can write into one list, where Label tells them apart;
    /// entries made before the replacement stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";
    public Action<Probe>? OnAwakeHook;
    public Action<Probe>? OnEnableHook;
    public Action<Probe>? OnUpdateHook;
    public Action<Probe>? OnDisableHook;

    private void Note(string callback) => Journal.Add($"{Label}:{callback}");

    public override void Awake() { Note("Awake"); OnAwakeHook?.Invoke(this); }
    public override void OnEnable() { Note("OnEnable"); OnEnableHook?.Invoke(this); }
    public override void Start() => Note("Start");
    public override void Update() { Note("Update"); OnUpdateHook?.Invoke(this); }
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() { Note("OnDisable"); OnDisableHook?.Invoke(this); }
    public override void OnDestroy() => Note("OnDestroy");
}
