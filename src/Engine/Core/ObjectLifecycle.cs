using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

// Rules of an object's life (one host):
// - Awake: once, the first time the object is active in the hierarchy; OnEnable follows at once when the component runs.
// - OnEnable / OnDisable: each time the component starts or stops running (object active in the hierarchy and, for a
//   behaviour, enabled). Nothing runs while a scene or a copy is being built; the whole hierarchy is refreshed after it.
// - Start: once, in the next start pass (after the input step, and again before every fixed step), for a behaviour
//   that is still running then; one that stopped running waits until it runs again.
// - Update / FixedUpdate / LateUpdate: only on running, started behaviours that override them.
// - Destroy: queued and done at the end of the frame (or after a delay, in engine time); the object's hierarchy is disabled
//   parent first, then every awoken component gets OnDestroy, and its delayed calls and routines stop.
// - A hook that throws is logged and the others still run.

/// <summary>
/// The object lifecycle of one host: the behaviours that take frame hooks, the start pass, enabling and disabling as objects
/// switch on and off, and deferred destruction.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly EngineHost _host;

    internal readonly List<GameObject> AllObjects = new();
    internal readonly List<Behaviour> UpdateList = new();
    internal readonly List<Behaviour> FixedList = new();
    internal readonly List<Behaviour> LateList = new();
    internal readonly List<Behaviour> AppEventList = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startQueueNext = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroys = new();
    private bool _needsCompaction;

    private static readonly ConcurrentDictionary<Type, BehaviourFlags> FlagCache = new();
    private static readonly Predicate<GameObject> GoneObject = g => g._destroyed;
    private static readonly Predicate<Behaviour> GoneBehaviour = b => b._destroyed;

    internal ObjectLifecycle(EngineHost host) => _host = host;

    /// <summary>The lists shrink at the end of the frame, never while they are being run.</summary>
    internal void NeedCompaction() => _needsCompaction = true;

    internal void CompactIfNeeded()
    {
        if (_needsCompaction) Compact();
    }

    /// <summary>
    /// When the host ends: every object and component it made reads as gone from then on (no hooks run), so a static
    /// slot that still holds one (a single instance, a pool) is free for the next host.
    /// </summary>
    internal void MarkAllGone()
    {
        foreach (var go in AllObjects)
        {
            go._destroyed = true;
            foreach (var c in go._components) c._destroyed = true;
        }
    }

    /// <summary>Drops queued destructions of objects that are already gone.</summary>
    internal void ForgetDestroyed()
    {
        for (var i = _destroyQueue.Count - 1; i >= 0; i--)
            if (_destroyQueue[i]._destroyed) _destroyQueue.RemoveAt(i);
    }

    internal void StartPass()
    {
        if (_startQueue.Count == 0) return;
        var queue = _startQueue;
        _startQueue = _startQueueNext;
        for (var i = 0; i < queue.Count; i++)
        {
            var b = queue[i];
            // one that stopped running leaves the queue; it is queued again when it runs again
            if (b._destroyed || b._started || !b._running) { b._startQueued = false; continue; }
            b._started = true;
            b._startQueued = false;
            try { b.CallStart(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Start of {b.GetType().Name} on '{b.gameObject.name}'"); }
        }
        queue.Clear();
        _startQueueNext = queue;
    }

    /// <summary>Registers an object made detached (by a copy) and its whole hierarchy.</summary>
    internal void RegisterDetachedHierarchy(GameObject go)
    {
        go._order = _host.NextOrder();
        go._host = _host;
        AllObjects.Add(go);
        foreach (var c in go._components) RegisterComponent(c);
        foreach (var child in go.transform._children) RegisterDetachedHierarchy(child.gameObject);
    }

    internal void RegisterComponent(Component c)
    {
        if (c._order == 0) c._order = _host.NextOrder();
        if (c is not Behaviour b || c.gameObject._isTemplate) return;
        var flags = FlagCache.GetOrAdd(b.GetType(), ComputeFlags);
        b._flags = flags;
        if ((flags & BehaviourFlags.Update) != 0) UpdateList.Add(b);
        if ((flags & BehaviourFlags.FixedUpdate) != 0) FixedList.Add(b);
        if ((flags & BehaviourFlags.LateUpdate) != 0) LateList.Add(b);
        if ((flags & (BehaviourFlags.Focus | BehaviourFlags.Quit | BehaviourFlags.Pause)) != 0) AppEventList.Add(b);
    }

    private static BehaviourFlags ComputeFlags(Type t)
    {
        var f = BehaviourFlags.None;
        if (Overrides(t, "Update")) f |= BehaviourFlags.Update;
        if (Overrides(t, "FixedUpdate")) f |= BehaviourFlags.FixedUpdate;
        if (Overrides(t, "LateUpdate")) f |= BehaviourFlags.LateUpdate;
        if (Overrides(t, "OnApplicationFocus", typeof(bool))) f |= BehaviourFlags.Focus;
        if (Overrides(t, "OnApplicationPause", typeof(bool))) f |= BehaviourFlags.Pause;
        if (Overrides(t, "OnApplicationQuit")) f |= BehaviourFlags.Quit;
        return f;
    }

    private static bool Overrides(Type t, string name, params Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, args);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Brings every component of the object and its descendants in line with whether it should run.</summary>
    internal void RefreshHierarchy(GameObject go)
    {
        if (go._destroyed || _host.Deferring) return;
        var active = go.activeInHierarchy;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
        {
            RefreshComponent(comps[i], active);
            active = go.activeInHierarchy; // a callback may have changed it
        }
        var children = go.transform._children;
        var count = children.Count;
        if (count == 0) return;
        // a callback may reparent children: walk a snapshot, borrowed so that toggling pooled objects allocates nothing
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            children.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
                if (snapshot[i].gameObject.transform._parent == go.transform) RefreshHierarchy(snapshot[i].gameObject);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    internal void RefreshComponent(Component c, bool objectActive)
    {
        if (c._destroyed || c is Transform) return;
        var go = c.gameObject;
        if (objectActive && !c._awoken)
        {
            c._awoken = true;
            try { c.CallAwake(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Awake of {c.GetType().Name} on '{go.name}'"); }
            if (c._destroyed) return;
            objectActive = go.activeInHierarchy;
        }
        var should = objectActive && c.EnabledFlag && !go._destroyed;
        if (should && !c._running)
        {
            c._running = true;
            if (c is Behaviour b && !b._started && !b._startQueued) { b._startQueued = true; _startQueue.Add(b); }
            try { c.CallEnable(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"OnEnable of {c.GetType().Name} on '{go.name}'"); }
        }
        else if (!should && c._running)
        {
            c._running = false;
            try { c.CallDisable(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"OnDisable of {c.GetType().Name} on '{go.name}'"); }
        }
        // a deactivated object stops its routines, also those of a behaviour that was already disabled
        if (!should && c._awoken && c is Behaviour rb && _host.Routines.Count > 0 && !go.activeInHierarchy) _host.Routines.StopAll(rb);
    }

    // ----- destruction -----

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj._destroyQueued) return;
        if (obj is Transform) { EngineConsole.Error("A transform cannot be destroyed on its own"); return; }
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDelayedDestroy(EngineObject obj, float delay) => _delayedDestroys.Add((obj, _host.EngineTime + delay));

    internal void ProcessDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (obj._destroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (due <= _host.EngineTime + 1e-9) { _delayedDestroys.RemoveAt(i); QueueDestroy(obj); }
        }
    }

    internal void ProcessDestroyQueue()
    {
        var guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 64)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        switch (obj)
        {
            case GameObject go:
                // disable the whole hierarchy first (parent before children), then destroy
                if (go.activeSelf && go.activeInHierarchy)
                {
                    go.SetActiveSelfRaw(false);
                    RefreshHierarchy(go);
                }
                DestroyHierarchy(go);
                var parent = go.transform._parent;
                if (parent != null) parent._children.Remove(go.transform);
                else _host.RemoveRoot(go);
                go.transform._parent = null;
                break;
            case Transform:
                break;
            case Component c:
                if (c._running)
                {
                    c._running = false;
                    try { c.CallDisable(); }
                    catch (Exception ex) { EngineConsole.Exception(ex, $"OnDisable of {c.GetType().Name} on '{c.gameObject.name}'"); }
                }
                DestroyComponent(c);
                c.gameObject._components.Remove(c);
                break;
        }
        _needsCompaction = true;
    }

    private void DestroyHierarchy(GameObject go)
    {
        foreach (var c in go._components.ToArray())
            if (c is not Transform) DestroyComponent(c);
        foreach (var child in go.transform._children.ToArray()) DestroyHierarchy(child.gameObject);
        go.transform._destroyed = true;
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c._awoken)
        {
            try { c.CallDestroy(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"OnDestroy of {c.GetType().Name} on '{c.gameObject.name}'"); }
        }
        c._running = false;
        c._destroyed = true;
        if (c is Behaviour b) { _host.Invokes.Cancel(b, null); _host.Routines.StopAll(b); }
    }

    private void Compact()
    {
        _needsCompaction = false;
        AllObjects.RemoveAll(GoneObject);
        UpdateList.RemoveAll(GoneBehaviour);
        FixedList.RemoveAll(GoneBehaviour);
        LateList.RemoveAll(GoneBehaviour);
        AppEventList.RemoveAll(GoneBehaviour);
    }

}
