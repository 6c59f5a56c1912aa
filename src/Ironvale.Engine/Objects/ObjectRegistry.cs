/*
 * Drives scene objects and components through their lives. New objects enter through Register;
 * Activate runs Awake and then MakeLive, which queues Start, and only after RunStarts does a
 * behaviour join the tick lists. Deactivation goes through MakeIdle, and destruction marks objects
 * at once but leaves them linked until FlushRemovals. User callbacks can re-enter nearly every
 * method here, so flags are set before a callback runs and checked again after it, and loops go by
 * index over lists that may grow. Callback exceptions end in ReportFailure, so one failing
 * component doesn't stop the rest.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;

namespace Ironvale.Engine.Objects;

/// <summary>
/// Owns object lifecycles: registration, activation, enabling, Start, ticks, destruction and
/// the held-back lifecycle of scenes and prefabs being built.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Runtime _runtime;
    private readonly TickList _update = new(TickKind.Update);
    private readonly TickList _fixedUpdate = new(TickKind.FixedUpdate);
    private readonly TickList _lateUpdate = new(TickKind.LateUpdate);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<SceneObject> _pendingRemoval = new();
    private readonly List<Component> _pendingComponentRemoval = new();
    private readonly List<DelayedDestroy> _delayedDestroys = new();
    /// <summary>
    /// Component and callback pairs already logged; ReportFailure uses it to keep a callback that
    /// throws on every frame from flooding the log.
    /// </summary>
    private readonly HashSet<(Component, LifecycleCallback)> _reportedFailures = new();
    private List<SceneObject> _held = new();
    /// <summary>
    /// Counts nested holds, as a prefab may be instantiated while a scene is being built; only the
    /// release that brings it to 0 runs the lifecycles.
    /// </summary>
    private int _holdDepth;
    private int _creationCounter;

    public ObjectRegistry(Runtime runtime) => _runtime = runtime;

    /// <summary>Where new root objects go while a scene is being built; else the active scene.</summary>
    internal Scene? BuildTarget { get; set; }

    internal int UpdateCount => _update.Count;

    /// <summary>
    /// Called from the SceneObject constructor once its Transform exists. A new object has
    /// ActiveSelf true, so its active state is simply its parent's, or true for a root.
    /// </summary>
    public void Register(SceneObject obj, Transform? parent)
    {
        obj.CreationIndex = _creationCounter++;
        if (parent != null)
        {
            obj.Transform.AttachTo(parent, keepWorld: false);
            obj.Scene = parent.SceneObject.Scene;
            obj.ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
        else
        {
            var scene = BuildTarget ?? _runtime.Scenes.ActiveScene;
            obj.Scene = scene;
            scene.Roots.Add(obj);
            obj.ActiveInHierarchy = true;
        }
        // While held, an object is placed and flagged active, but its components wait for
        // ReleaseLifecycle.
        if (_holdDepth > 0)
        {
            obj.Held = true;
            _held.Add(obj);
        }
    }

    // ---- held lifecycle (scene and prefab building) ----

    public void HoldLifecycle() => _holdDepth++;

    public void ReleaseLifecycle()
    {
        // An inner release, say from depth 2 to 1, leaves the batch to the outer one.
        if (--_holdDepth > 0) return;
        // The list is swapped out before any callback runs, because an Awake may instantiate a
        // prefab and so fill and release a batch of its own.
        var batch = _held;
        _held = new List<SceneObject>();
        // Every flag is cleared before the first Awake, so a callback that activates or extends
        // another object of the batch takes effect at once. Activating an object twice is
        // harmless, since Activate checks Awoken and Live.
        foreach (var obj in batch) obj.Held = false;
        foreach (var obj in batch)
        {
            // Objects switched off during the build are passed over here; their Awake runs when
            // PropagateActivate first reaches them.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            ActivateComponents(obj);
        }
    }

    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent, bool worldPlacement = true)
    {
        // The hold lets the tree be built, parented and placed before any Awake sees it. Inside an
        // outer hold, the returned root has not been awoken yet.
        HoldLifecycle();
        SceneObject root;
        try
        {
            root = prefab.Build();
            if (parent != null) Reparent(root, parent, keepWorld: false);
            // Position and rotation are set after parenting, so they are applied with the final
            // parent in place.
            if (worldPlacement)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
        }
        finally
        {
            // In a finally block so that a throwing build can't leave the hold count raised, which
            // would keep all later objects from waking.
            ReleaseLifecycle();
        }
        return root;
    }

    // ---- components ----

    public void AddComponent(SceneObject obj, Component component, bool activate)
    {
        // The refused component is marked destroyed and never attached, so a later ActivateAdded
        // on it returns early and IsAlive reports false.
        if (obj.IsDestroyed)
        {
            Log.Warning($"AddComponent<{component.GetType().Name}> on destroyed object '{obj.Name}' ignored.");
            component.IsDestroyed = true;
            return;
        }
        component.Attach(obj);
        obj.Components.Add(component);
        obj.ComponentsVersion++;
        component.OnAttached();
        if (activate) ActivateAdded(component);
    }

    /// <summary>
    /// Second half of adding a component: the configuring AddComponent overload calls it after the
    /// fields are set. On a held or inactive object it does nothing, and the later release or
    /// activation picks the component up.
    /// </summary>
    public void ActivateAdded(Component component)
    {
        if (!component.IsAttached) return;
        var obj = component.SceneObject;
        if (!obj.Held && obj.ActiveInHierarchy) Activate(component);
    }

    private void ActivateComponents(SceneObject obj)
    {
        var components = obj.Components;
        // Count is read on each round, so components added by an Awake are covered too. The object
        // is also checked each time, as a callback may have destroyed or deactivated it.
        for (int i = 0; i < components.Count; i++)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
            Activate(components[i]);
        }
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Awoken)
        {
            // Set before the call, so Awake runs once even if it re-enters here or throws.
            component.Awoken = true;
            try { component.RunAwake(); }
            catch (Exception e) { ReportFailure(component, LifecycleCallback.Awake, e); }
            if (component.IsDestroyed) return;
        }
        var obj = component.SceneObject;
        // Checked only after Awake, which therefore runs for a disabled component as well, and
        // which may itself have switched the component or its object off.
        if (obj.ActiveInHierarchy && component.EnabledSelf && !component.Live) MakeLive(component);
    }

    private void MakeLive(Component component)
    {
        // Set first, so a callback that triggers another activation doesn't enable the component
        // twice.
        component.Live = true;
        try { component.OnBecameLive(); }
        catch (Exception e) { ReportFailure(component, LifecycleCallback.OnEnable, e); }
        if (component is not Behaviour behaviour) return;
        try { behaviour.OnEnable(); }
        catch (Exception e) { ReportFailure(component, LifecycleCallback.OnEnable, e); }
        // OnEnable may have switched the behaviour off again, in which case it must get neither
        // ticks nor a Start.
        if (!behaviour.Live) return;
        // A behaviour that has had its Start resumes ticking at once; otherwise RunStarts
        // registers its ticks. PendingStart keeps it from being queued twice when it is toggled
        // before that pass.
        if (behaviour.Started) RegisterTicks(behaviour);
        else if (!behaviour.PendingStart)
        {
            behaviour.PendingStart = true;
            _pendingStart.Add(behaviour);
        }
    }

    /// <summary>
    /// The flag tells the two ways of going idle apart: disabling a behaviour leaves its routines
    /// running, while deactivating its object or destroying it stops them.
    /// </summary>
    private void MakeIdle(Component component, bool objectDeactivated)
    {
        if (!component.Live)
        {
            // A disabled component may still run routines; they end with its object all the same.
            if (objectDeactivated) StopRoutinesOf(component);
            return;
        }
        component.Live = false;
        if (component is Behaviour behaviour)
        {
            // Ticks go before OnDisable runs, so that if OnDisable re-enables the behaviour, the
            // new registration isn't removed afterwards.
            UnregisterTicks(behaviour);
            try { behaviour.OnDisable(); }
            catch (Exception e) { ReportFailure(component, LifecycleCallback.OnDisable, e); }
            // OnDisable switched it back on (its object re-activated): it stays live, routines and all.
            if (behaviour.Live) return;
            if (objectDeactivated) StopRoutinesOf(behaviour);
        }
        try { component.OnBecameIdle(); }
        catch (Exception e) { ReportFailure(component, LifecycleCallback.OnDisable, e); }
    }

    private void StopRoutinesOf(Component component)
    {
        if (component is Behaviour { RunningRoutines: > 0 } behaviour) _runtime.Routines.StopAll(behaviour);
    }

    public void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        var obj = behaviour.SceneObject;
        // Nothing to do yet: activation reads EnabledSelf when the object is released or becomes
        // active.
        if (obj.Held || !obj.ActiveInHierarchy) return;
        if (behaviour.Enabled) Activate(behaviour);
        else MakeIdle(behaviour, objectDeactivated: false);
    }

    private void RegisterTicks(Behaviour behaviour)
    {
        var callbacks = behaviour.Callbacks;
        if ((callbacks & LifecycleCallback.Update) != 0) _update.Add(behaviour);
        if ((callbacks & LifecycleCallback.FixedUpdate) != 0) _fixedUpdate.Add(behaviour);
        if ((callbacks & LifecycleCallback.LateUpdate) != 0) _lateUpdate.Add(behaviour);
    }

    /// <summary>
    /// Removes from all three lists without looking at the callback mask, so it is also called for
    /// behaviours that never registered.
    /// </summary>
    private void UnregisterTicks(Behaviour behaviour)
    {
        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
    }

    // ---- activation ----

    public void SetActive(SceneObject obj, bool value)
    {
        if (obj.IsDestroyed || obj.ActiveSelf == value) return;
        // Recorded even under an inactive parent, where nothing else happens; the value counts
        // once the parent becomes active.
        obj.ActiveSelf = value;
        bool parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        if (value && parentActive) PropagateActivate(obj);
        else if (!value) PropagateDeactivate(obj);
    }

    private void PropagateActivate(SceneObject obj)
    {
        // A child with ActiveSelf false stops the walk, so it and its descendants stay inactive
        // when an ancestor is shown.
        if (obj.ActiveInHierarchy || !obj.ActiveSelf || obj.IsDestroyed) return;
        obj.ActiveInHierarchy = true;
        if (!obj.Held) ActivateComponents(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            // A callback may have deactivated the object again, and its remaining children must
            // then stay inactive.
            if (!obj.ActiveInHierarchy) return;
            PropagateActivate(transform.GetChild(i).SceneObject);
        }
    }

    private void PropagateDeactivate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        // Only the hierarchy flag changes below the object that was switched off. Children keep
        // their ActiveSelf, so showing the parent again restores just those that were on before.
        obj.ActiveInHierarchy = false;
        // An OnDisable may activate the object again; the pass stops there, as the activation
        // that interrupted it has already brought the rest of the tree back.
        if (!obj.Held)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                MakeIdle(components[i], objectDeactivated: true);
                if (obj.ActiveInHierarchy) return;
            }
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            PropagateDeactivate(transform.GetChild(i).SceneObject);
            if (obj.ActiveInHierarchy) return;
        }
    }

    public void Reparent(SceneObject obj, Transform? parent, bool keepWorld)
    {
        // A cycle would make the recursive tree walks endless, so the request is logged and
        // dropped.
        if (parent != null && parent.IsChildOf(obj.Transform))
        {
            Log.Error($"Cannot parent '{obj.Path}' under its own descendant '{parent.SceneObject.Path}'.");
            return;
        }
        var oldParent = obj.Transform.Parent;
        if (oldParent == parent) return;
        // Only parentless objects are listed in Roots, so the entry has to follow each move
        // between root and child.
        if (oldParent == null) obj.Scene?.Roots.Remove(obj);
        obj.Transform.AttachTo(parent, keepWorld);
        if (parent == null)
        {
            obj.Scene ??= _runtime.Scenes.ActiveScene;
            obj.Scene.Roots.Add(obj);
        }
        else SetSceneOfTree(obj, parent.SceneObject.Scene);

        // Runs after the move, so callbacks see the new parent. Callbacks fire only if the state
        // changes: moving an active object under an inactive parent disables it, while a move
        // between two active parents runs none.
        bool shouldBeActive = obj.ActiveSelf && (parent?.SceneObject.ActiveInHierarchy ?? true);
        if (shouldBeActive && !obj.ActiveInHierarchy) PropagateActivate(obj);
        else if (!shouldBeActive && obj.ActiveInHierarchy) PropagateDeactivate(obj);
    }

    /// <summary>
    /// Each object stores its own scene, so a move has to rewrite the whole sub-tree, inactive
    /// objects included.
    /// </summary>
    internal static void SetSceneOfTree(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        for (int i = 0; i < obj.Transform.ChildCount; i++) SetSceneOfTree(obj.Transform.GetChild(i).SceneObject, scene);
    }

    // ---- frame phases ----

    public void RunStarts()
    {
        // Count is read on each round, so behaviours enabled by another's Start get their own
        // Start in the same pass; the list is cleared only after the loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            // Cleared even when the entry is skipped, so a behaviour switched off before its Start
            // can be queued again when it is next enabled.
            behaviour.PendingStart = false;
            if (!behaviour.Live || behaviour.Started || behaviour.IsDestroyed) continue;
            behaviour.Started = true;
            try { behaviour.Start(); }
            catch (Exception e) { ReportFailure(behaviour, LifecycleCallback.Start, e); }
            // Start may have disabled the behaviour; it then gets its ticks from MakeLive on the
            // next enable.
            if (behaviour.Live) RegisterTicks(behaviour);
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdate() => _fixedUpdate.Run(_runtime);
    public void RunUpdate() => _update.Run(_runtime);
    public void RunLateUpdate() => _lateUpdate.Run(_runtime);

    public void Tick(Behaviour behaviour, TickKind kind)
    {
        // An earlier callback may have switched this behaviour off, so its state is checked right
        // before the call.
        if (!behaviour.Live) return;
        try
        {
            switch (kind)
            {
                case TickKind.Update: behaviour.Update(); break;
                case TickKind.FixedUpdate: behaviour.FixedUpdate(); break;
                default: behaviour.LateUpdate(); break;
            }
        }
        catch (Exception e)
        {
            var callback = kind switch
            {
                TickKind.Update => LifecycleCallback.Update,
                TickKind.FixedUpdate => LifecycleCallback.FixedUpdate,
                _ => LifecycleCallback.LateUpdate,
            };
            ReportFailure(behaviour, callback, e);
        }
    }

    /// <summary>Logs a callback's exception once per component and callback; the frame goes on.</summary>
    internal void ReportFailure(Component component, LifecycleCallback callback, Exception e)
    {
        // Add returns false for a pair already logged. Engine hooks share a key with the user
        // callback beside them: OnBecameLive counts as OnEnable, OnBecameIdle as OnDisable and
        // OnRemoved as OnDestroy.
        if (!_reportedFailures.Add((component, callback))) return;
        string where = component.IsAttached ? component.SceneObject.Path : "(detached)";
        Log.Error($"{callback} of {component.GetType().Name} on '{where}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---- destruction ----

    public void Destroy(SceneObject obj, float delay)
    {
        if (delay > 0f)
        {
            // The object stays fully alive until then: at clock time 12 with a delay of 2.5, it is
            // due at 14.5.
            _delayedDestroys.Add(new DelayedDestroy(obj, _runtime.Clock.Time + delay));
            return;
        }
        DestroyNow(obj);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The whole tree gets its OnDisable before any OnDestroy. Only the top object is queued
        // for removal, as its descendants leave the scene with it.
        PropagateDeactivate(obj);
        MarkDestroyed(obj);
        _pendingRemoval.Add(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        // Set before the components retire, so an OnDestroy already sees its object as destroyed
        // and AddComponent on it is refused.
        obj.IsDestroyed = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) RetireComponent(components[i]);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) MarkDestroyed(transform.GetChild(i).SceneObject);
    }

    public void DestroyComponent(Component component)
    {
        // Passing true stops the component's routines although its object stays active.
        MakeIdle(component, objectDeactivated: true);
        RetireComponent(component);
        _pendingComponentRemoval.Add(component);
    }

    private void RetireComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component.IsAttached) component.SceneObject.ComponentsVersion++;
        if (component is Behaviour behaviour)
        {
            // OnDestroy pairs with Awake: a behaviour on an object that was never active gets
            // neither, yet OnRemoved below still runs.
            if (behaviour.Awoken)
            {
                try { behaviour.OnDestroy(); }
                catch (Exception e) { ReportFailure(component, LifecycleCallback.OnDestroy, e); }
            }
            // Cancelled after OnDestroy, so invokes and routines begun inside that callback end as
            // well.
            if (behaviour.PendingInvokes > 0) _runtime.Invokes.Cancel(behaviour, null);
            if (behaviour.RunningRoutines > 0) _runtime.Routines.StopAll(behaviour);
        }
        try { component.OnRemoved(); }
        catch (Exception e) { ReportFailure(component, LifecycleCallback.OnDestroy, e); }
    }

    /// <summary>Destroys objects whose delay ran out (scaled time).</summary>
    public void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        float now = _runtime.Clock.Time;
        // Walks backwards so that RemoveAt doesn't shift entries still to be visited. The entry
        // goes before DestroyNow, whose callbacks may append new delays; those wait for the next
        // call.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var entry = _delayedDestroys[i];
            if (entry.Object.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (entry.DueTime > now) continue;
            _delayedDestroys.RemoveAt(i);
            DestroyNow(entry.Object);
        }
    }

    /// <summary>End of frame: destroyed objects leave their parents and scenes.</summary>
    public void FlushRemovals()
    {
        // Components are unlinked only here, not on destruction, because the index loops above
        // would skip an element if the list shrank under them.
        for (int i = 0; i < _pendingComponentRemoval.Count; i++)
        {
            var component = _pendingComponentRemoval[i];
            if (!component.IsAttached) continue;
            component.SceneObject.Components.Remove(component);
            component.SceneObject.ComponentsVersion++;
        }
        _pendingComponentRemoval.Clear();
        for (int i = 0; i < _pendingRemoval.Count; i++)
        {
            var obj = _pendingRemoval[i];
            var parent = obj.Transform.Parent;
            if (parent != null) parent.DetachChild(obj.Transform);
            else obj.Scene?.Roots.Remove(obj);
        }
        _pendingRemoval.Clear();
    }

    /// <summary>Destroys every object of a scene that is being unloaded.</summary>
    public void DestroyScene(Scene scene)
    {
        // Iterate a copy: OnDestroy may create or destroy other objects.
        var roots = scene.Roots.ToArray();
        // The flush follows at once instead of at the end of the frame, and it also completes
        // removals queued earlier for other scenes.
        foreach (var root in roots) DestroyNow(root);
        FlushRemovals();
        scene.Roots.Clear();
    }

    // ---- look-ups ----

    public SceneObject? FindByName(string name)
    {
        foreach (var scene in _runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, name, byTag: false);
                if (found != null) return found;
            }
        }
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var scene in _runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, tag, byTag: true);
                if (found != null) return found;
            }
        }
        return null;
    }

    public SceneObject[] FindAllByTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var scene in _runtime.Scenes.LoadedScenes)
            foreach (var root in scene.Roots) CollectByTag(root, tag, found);
        return found.ToArray();
    }

    public T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in _runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                // Destroyed roots stay listed until FlushRemovals, so they have to be skipped
                // here.
                if (root.IsDestroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindInTree(SceneObject obj, string key, bool byTag)
    {
        // An inactive object has no active descendants, so the whole branch can be dropped. The
        // search is depth-first, with a parent tested before its children.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == key) return obj;
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindInTree(transform.GetChild(i).SceneObject, key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectByTag(SceneObject obj, string tag, List<SceneObject> found)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) found.Add(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) CollectByTag(transform.GetChild(i).SceneObject, tag, found);
    }

    private readonly record struct DelayedDestroy(SceneObject Object, float DueTime);
}
