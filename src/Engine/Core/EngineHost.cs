namespace Engine;

// Rules of the host:
// - One host runs at a time (EngineHost.Current); everything the game calls reaches it through Require().
// - A frame (Step) runs, in order: BeginFrame, RunRemoteWork, ReadInput, the start pass, RunPhysicsSteps (each: a start pass,
//   FixedUpdate, the modules' physics, the fixed-step routines), RunUpdates, RunDelayedCallsAndRoutines, RunContinuations,
//   RunTweens, RunLateUpdates, EndFrame (end-of-frame routines, destructions, a pending scene load, the modules' frame end)
//   and RenderAndMix.
// - Object lifecycle and destruction live in ObjectLifecycle; scene loads in EngineHost.Scenes.
// - A fault in a hook or a module step is logged and the frame goes on.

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
    internal readonly ObjectLifecycle Lifecycle;
    private readonly List<GameObject> _sceneRoots = new();
    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<GameObject> _templateRoots = new();
    private int _deferring;
    private int _buildingTemplates;

    // modules
    private readonly List<EngineModule> _modules = new();
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();


    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        TimeProvider = options.TimeProvider ?? TimeProvider.System;
        DataDir = options.DataDir;
        FixedDelta = options.FixedDelta;
        MainContext = new MainThreadContext(Environment.CurrentManagedThreadId);
        Invokes = new InvokeManager(this);
        Routines = new RoutineManager(this);
        Lifecycle = new ObjectLifecycle(this);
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

    // ----- application events -----

    public void SetFocus(bool hasFocus)
    {
        _current = this;
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var b in Lifecycle.AppEventList.ToArray())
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
        foreach (var b in Lifecycle.AppEventList.ToArray())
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
        Lifecycle.MarkAllGone();
        if (_current == this) _current = null;
        if (SynchronizationContext.Current == MainContext) SynchronizationContext.SetSynchronizationContext(null);
    }

    internal bool IsBuildingTemplates => _buildingTemplates > 0;

    private static void MarkGone(GameObject go, bool withChildren)
    {
        go._destroyed = true;
        foreach (var c in go._components) c._destroyed = true;
        if (!withChildren) return;
        foreach (var child in go.transform._children) MarkGone(child.gameObject, true);
    }
}
