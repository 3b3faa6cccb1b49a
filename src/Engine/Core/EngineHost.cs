using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// One run of the engine: objects, the frame, time, scenes, delayed calls, routines and modules.
/// Headless runs call <see cref="Step"/> with a fixed delta; the desktop backend calls it once per window frame.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private static EngineHost? _current;

    public static EngineHost? Current => _current;

    public static EngineHost Require() => _current ?? throw new InvalidOperationException("No engine host is running");

    public const float MaxFrameDelta = 0.333f;
    public const int MaxPhysicsStepsPerFrame = 8;

    public TimeProvider TimeProvider { get; }
    public MainThreadContext MainContext { get; }
    public string? DataDir { get; }
    public float FixedDelta { get; }

    internal readonly InvokeManager Invokes;
    internal readonly RoutineManager Routines;

    // time
    public float TimeScale { get; set; } = 1f;
    public double EngineTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool MultiTouchEnabled { get; set; } = true;
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }
    private float _frameDelta, _unscaledDelta;
    private double _physicsAccumulator;

    public float DeltaTime => InFixedStep ? FixedDelta : _frameDelta;
    public float UnscaledDeltaTime => _unscaledDelta;

    // objects
    private long _order;
    private readonly List<GameObject> _allObjects = new();
    private readonly List<GameObject> _sceneRoots = new();
    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<GameObject> _templateRoots = new();
    private readonly List<Behaviour> _updateList = new();
    private readonly List<Behaviour> _fixedList = new();
    private readonly List<Behaviour> _lateList = new();
    private readonly List<Behaviour> _appEventList = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startQueueNext = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroys = new();
    private bool _needsCompaction;
    private int _deferring;
    private int _buildingTemplates;

    // modules
    private readonly List<EngineModule> _modules = new();
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();

    private static readonly ConcurrentDictionary<Type, BehaviourFlags> FlagCache = new();
    private static readonly Predicate<GameObject> GoneObject = g => g._destroyed;
    private static readonly Predicate<Behaviour> GoneBehaviour = b => b._destroyed;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        TimeProvider = options.TimeProvider ?? TimeProvider.System;
        DataDir = options.DataDir;
        FixedDelta = options.FixedDelta;
        MainContext = new MainThreadContext(Environment.CurrentManagedThreadId);
        Invokes = new InvokeManager(this);
        Routines = new RoutineManager(this);
        PlayerStore.Backend = options.Store ?? new MemoryKeyValueStore();
        Device.Services = new DeviceServices(TimeProvider);
        if (options.Seed is int seed) OnSeed?.Invoke(seed);
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainContext);
    }

    /// <summary>Hook for the random source to be seeded by the host.</summary>
    public static Action<int>? OnSeed { get; set; }

    public bool Deferring => _deferring > 0;

    internal long NextOrder() => ++_order;

    /// <summary>Posts work to the main thread from any thread; it runs at the start of the next frame (or in the continuation step when posted on the main thread).</summary>
    public void Post(Action action) => MainContext.PostWork(static s => ((Action)s!)(), action);

    // ----- modules -----

    public T GetModule<T>() where T : EngineModule, new()
    {
        if (_moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var module = new T { Host = this };
        _moduleByType[typeof(T)] = module;
        _modules.Add(module);
        _modules.Sort((a, b) => a.Order.CompareTo(b.Order));
        module.OnAttached();
        return module;
    }

    public T? FindModule<T>() where T : EngineModule => _moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    // ----- the frame -----

    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Step(float dt)
    {
        _current = this;
        if (SynchronizationContext.Current != MainContext) SynchronizationContext.SetSynchronizationContext(MainContext);
        if (!(dt >= 0)) dt = 0;
        if (dt > MaxFrameDelta) dt = MaxFrameDelta;
        _unscaledDelta = dt;
        _frameDelta = dt * TimeScale;
        FrameCount++;
        EngineTime += _frameDelta;
        UnscaledTime += dt;

        // 1. work posted from other threads
        MainContext.DrainRemote();
        // 2. input
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnInput());
        // 3. start pass
        StartPass();
        // 4. physics steps
        _physicsAccumulator += _frameDelta;
        var steps = 0;
        while (_physicsAccumulator + 1e-7 >= FixedDelta && FixedDelta > 0)
        {
            if (steps == MaxPhysicsStepsPerFrame) { _physicsAccumulator = 0; break; }
            _physicsAccumulator -= FixedDelta;
            steps++;
            InFixedStep = true;
            try
            {
                StartPass();
                RunList(_fixedList, static b => b.CallFixedUpdate(), "FixedUpdate");
                for (var i = 0; i < _modules.Count; i++)
                {
                    try { _modules[i].OnPhysicsStep(FixedDelta); }
                    catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
                }
                Routines.Run(false, true);
            }
            finally { InFixedStep = false; }
        }
        if (_physicsAccumulator < 0) _physicsAccumulator = 0;
        // 5. frame step
        RunList(_updateList, static b => b.CallUpdate(), "Update");
        // 6. delayed calls, then routines
        Invokes.Run();
        Routines.Run(false);
        // 7. main-thread continuations
        MainContext.PumpLocal();
        // 8. tweens
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].OnTweens(_frameDelta, _unscaledDelta); }
            catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
        }
        // 9. late step
        RunList(_lateList, static b => b.CallLateUpdate(), "LateUpdate");
        // 10. end of frame
        Routines.Run(true);
        ProcessDelayedDestroys();
        ProcessDestroyQueue();
        ProcessSceneLoads();
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnFrameEnd());
        if (_needsCompaction) Compact();
        // 11. render and audio
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnRender());
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].OnAudio(_unscaledDelta); }
            catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
        }
    }

    private static void Safe(EngineModule m, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception ex) { EngineConsole.Exception(ex, m.GetType().Name); }
    }

    private static void RunList(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b._running || !b._started || b._destroyed) continue;
            try { call(b); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"{what} of {b.GetType().Name} on '{b.gameObject.name}'"); }
        }
    }

    private void StartPass()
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

    // ----- registration and lifecycle -----

    internal void RegisterNewObject(GameObject go)
    {
        go._order = NextOrder();
        if (_buildingTemplates > 0)
        {
            go._isTemplate = true;
            _templateRoots.Add(go);
            return;
        }
        _allObjects.Add(go);
        _sceneRoots.Add(go);
    }

    /// <summary>Registers an object made detached (by a copy) and its whole hierarchy.</summary>
    internal void RegisterDetachedHierarchy(GameObject go)
    {
        go._order = NextOrder();
        go._host = this;
        _allObjects.Add(go);
        foreach (var c in go._components) RegisterComponent(c);
        foreach (var child in go.transform._children) RegisterDetachedHierarchy(child.gameObject);
    }

    internal void RegisterComponent(Component c)
    {
        if (c._order == 0) c._order = NextOrder();
        if (c is not Behaviour b || c.gameObject._isTemplate) return;
        var flags = FlagCache.GetOrAdd(b.GetType(), ComputeFlags);
        b._flags = flags;
        if ((flags & BehaviourFlags.Update) != 0) _updateList.Add(b);
        if ((flags & BehaviourFlags.FixedUpdate) != 0) _fixedList.Add(b);
        if ((flags & BehaviourFlags.LateUpdate) != 0) _lateList.Add(b);
        if ((flags & (BehaviourFlags.Focus | BehaviourFlags.Quit | BehaviourFlags.Pause)) != 0) _appEventList.Add(b);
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
        if (go._destroyed || _deferring > 0) return;
        var active = go.activeInHierarchy;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
        {
            RefreshComponent(comps[i], active);
            active = go.activeInHierarchy; // a callback may have changed it
        }
        var children = go.transform._children;
        if (children.Count == 0) return;
        foreach (var child in children.ToArray())
            if (child.gameObject.transform._parent == go.transform) RefreshHierarchy(child.gameObject);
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
        if (!should && c._awoken && c is Behaviour rb && Routines.Count > 0 && !go.activeInHierarchy) Routines.StopAll(rb);
    }

    // ----- destruction -----

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj._destroyQueued) return;
        if (obj is Transform) { EngineConsole.Error("A transform cannot be destroyed on its own"); return; }
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDelayedDestroy(EngineObject obj, float delay) => _delayedDestroys.Add((obj, EngineTime + delay));

    private void ProcessDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (obj._destroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (due <= EngineTime + 1e-9) { _delayedDestroys.RemoveAt(i); QueueDestroy(obj); }
        }
    }

    private void ProcessDestroyQueue()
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
                else RemoveRoot(go);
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
        if (c is Behaviour b) { Invokes.Cancel(b, null); Routines.StopAll(b); }
    }

    private void Compact()
    {
        _needsCompaction = false;
        _allObjects.RemoveAll(GoneObject);
        _updateList.RemoveAll(GoneBehaviour);
        _fixedList.RemoveAll(GoneBehaviour);
        _lateList.RemoveAll(GoneBehaviour);
        _appEventList.RemoveAll(GoneBehaviour);
    }

    // ----- roots -----

    internal void AddRoot(GameObject go)
    {
        if (go._isTemplate) { if (!_templateRoots.Contains(go)) _templateRoots.Add(go); return; }
        if (go._persistentRoot) _persistentRoots.Add(go);
        else _sceneRoots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!_sceneRoots.Remove(go) && !_persistentRoots.Remove(go)) _templateRoots.Remove(go);
    }

    internal int RootSiblingIndex(GameObject go)
    {
        var i = _sceneRoots.IndexOf(go);
        return i >= 0 ? i : _persistentRoots.IndexOf(go);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root._persistentRoot || root._isTemplate) return;
        root._persistentRoot = true;
        if (_sceneRoots.Remove(root)) _persistentRoots.Add(root);
    }

    internal string SceneOf(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root._isTemplate) return "";
        return root._persistentRoot ? "DontDestroyOnLoad" : ActiveSceneName;
    }

    public IReadOnlyList<GameObject> SceneRoots => _sceneRoots;
    public IReadOnlyList<GameObject> PersistentRoots => _persistentRoots;

    // ----- finds -----

    internal GameObject[] FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _allObjects)
            if (!go._destroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Counts active objects with a tag without allocating.</summary>
    public int CountWithTag(string tag)
    {
        var n = 0;
        foreach (var go in _allObjects)
            if (!go._destroyed && go.tag == tag && go.activeInHierarchy) n++;
        return n;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _allObjects)
        {
            if (go._destroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _allObjects)
        {
            if (go._destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go._components)
                if (!c._destroyed && c is T t) list.Add(t);
        }
        return list.ToArray();
    }

    internal GameObject? FindRoot(string name)
    {
        foreach (var go in _persistentRoots) if (!go._destroyed && go.name == name) return go;
        foreach (var go in _sceneRoots) if (!go._destroyed && go.name == name) return go;
        return null;
    }

    // ----- by-name messages -----

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageCache = new();

    internal void SendMessageTo(GameObject go, string method, object? arg)
    {
        var delivered = false;
        foreach (var c in go._components.ToArray())
        {
            if (c._destroyed) continue;
            var m = MessageCache.GetOrAdd((c.GetType(), method), static key =>
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                return key.Item1.GetMethods(flags).FirstOrDefault(x => x.Name == key.Item2 && x.GetParameters().Length <= 1);
            });
            if (m == null) continue;
            delivered = true;
            try
            {
                var ps = m.GetParameters();
                m.Invoke(c, ps.Length == 0 ? null : new[] { arg });
            }
            catch (TargetInvocationException ex) { EngineConsole.Exception(ex.InnerException ?? ex, $"{method} on '{go.name}'"); }
            catch (ArgumentException ex) { EngineConsole.Exception(ex, $"{method} on '{go.name}'"); }
        }
        if (!delivered) EngineConsole.Warning($"SendMessage {method} has no receiver on '{go.name}'");
    }

    /// <summary>The native side's by-name call: posted to the main thread, delivered to the root object of that name.</summary>
    public void SendMessageFromNative(string objectName, string method, string argument)
    {
        Post(() =>
        {
            var go = FindRoot(objectName);
            if (go == null) { EngineConsole.Warning($"SendMessage: no object named '{objectName}'"); return; }
            go.SendMessage(method, argument);
        });
    }

    // ----- application events -----

    public void SetFocus(bool hasFocus)
    {
        _current = this;
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var b in _appEventList.ToArray())
        {
            if (!b._running || b._destroyed) continue;
            try
            {
                if ((b._flags & BehaviourFlags.Focus) != 0) b.CallFocus(hasFocus);
                if ((b._flags & BehaviourFlags.Pause) != 0) b.CallPause(!hasFocus);
            }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Focus of {b.GetType().Name} on '{b.gameObject.name}'"); }
        }
        if (!hasFocus) SaveStore("focus loss");
    }

    public void Quit()
    {
        _current = this;
        if (IsQuitting) return;
        IsQuitting = true;
        foreach (var b in _appEventList.ToArray())
        {
            if (!b._running || b._destroyed || (b._flags & BehaviourFlags.Quit) == 0) continue;
            try { b.CallQuit(); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Quit of {b.GetType().Name} on '{b.gameObject.name}'"); }
        }
        SaveStore("quit");
    }

    private static void SaveStore(string why)
    {
        try { PlayerStore.Save(); }
        catch (Exception ex) { EngineConsole.Exception(ex, $"Saving settings on {why}"); }
    }

    // ----- templates -----

    internal GameObject BuildTemplate(Func<GameObject> build)
    {
        _buildingTemplates++;
        try { return build(); }
        finally { _buildingTemplates--; }
    }

    public void Dispose()
    {
        foreach (var m in _modules)
        {
            try { m.OnDispose(); } catch (Exception ex) { EngineConsole.Exception(ex, m.GetType().Name); }
        }
        Resources.ForgetHost(this);
        if (_current == this) _current = null;
        if (SynchronizationContext.Current == MainContext) SynchronizationContext.SetSynchronizationContext(null);
    }
}

public sealed partial class EngineHost
{
    internal bool IsBuildingTemplates => _buildingTemplates > 0;
}
