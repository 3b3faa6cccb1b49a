namespace Engine;

/// <summary>An asynchronous scene load. Progress climbs to 0.9 while activation is held, then 1 when done.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
    internal int FramesLoaded;
    private Action<SceneLoad>? _completed;

    internal SceneLoad(string name) => SceneName = name;

    /// <summary>Raised once after the new scene's objects were created and enabled, before their first Start. Added late, it runs at once.</summary>
    public event Action<SceneLoad> completed
    {
        add { if (isDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var c = _completed;
        _completed = null;
        if (c == null) return;
        foreach (var d in c.GetInvocationList())
        {
            try { ((Action<SceneLoad>)d)(this); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Scene load completion of {SceneName}"); }
        }
    }
}

/// <summary>The scene registry and loader. A scene is a builder that creates its objects.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 3;

    public static void Register(string name, Action build)
    {
        lock (Gate) Builders[name] = build;
    }

    public static bool Exists(string name)
    {
        lock (Gate) return Builders.ContainsKey(name);
    }

    internal static Action? Find(string name)
    {
        lock (Gate) return Builders.TryGetValue(name, out var b) ? b : null;
    }

    public static string ActiveName => EngineHost.Require().ActiveSceneName;

    /// <summary>Loads a scene at the end of the frame, replacing the current one.</summary>
    public static void LoadScene(string name) => EngineHost.Require().RequestSceneLoad(name);

    public static SceneLoad? LoadSceneAsync(string name) => EngineHost.Require().RequestSceneLoadAsync(name);

    /// <summary>Loads a scene now (start-up and tests), outside the frame.</summary>
    public static void LoadSceneNow(string name) => EngineHost.Require().ActivateScene(name, null);
}

public sealed partial class EngineHost
{
    private string? _pendingScene;
    private readonly Queue<SceneLoad> _asyncLoads = new();
    private readonly List<string> _loadedScenes = new();

    public string ActiveSceneName { get; private set; } = "";
    public IReadOnlyList<string> LoadedScenes => _loadedScenes;

    internal void RequestSceneLoad(string name)
    {
        if (!Scenes.Exists(name)) { EngineConsole.Error($"Scene '{name}' couldn't be loaded because it is not registered"); return; }
        _pendingScene = name;
    }

    internal SceneLoad? RequestSceneLoadAsync(string name)
    {
        if (!Scenes.Exists(name)) { EngineConsole.Error($"Scene '{name}' couldn't be loaded because it is not registered"); return null; }
        var load = new SceneLoad(name);
        _asyncLoads.Enqueue(load);
        return load;
    }

    private void ProcessSceneLoads()
    {
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            ActivateScene(name, null);
            return;
        }
        if (_asyncLoads.Count == 0) return;
        var load = _asyncLoads.Peek();
        load.FramesLoaded++;
        load.progress = Math.Min(0.9f, 0.9f * load.FramesLoaded / Scenes.AsyncLoadFrames);
        if (load.FramesLoaded >= Scenes.AsyncLoadFrames && load.allowSceneActivation)
        {
            _asyncLoads.Dequeue();
            ActivateScene(load.SceneName, load);
        }
    }

    internal void ActivateScene(string name, SceneLoad? load)
    {
        var build = Scenes.Find(name);
        if (build == null) { EngineConsole.Error($"Scene '{name}' is not registered"); return; }
        // the old scene: disabled, then destroyed, before anything new is made
        foreach (var root in _sceneRoots.ToArray())
        {
            if (root._destroyed || !root.activeSelf) continue;
            root.SetActiveSelfRaw(false);
            RefreshHierarchy(root);
        }
        foreach (var root in _sceneRoots.ToArray()) DestroyNow(root);
        _sceneRoots.Clear();
        for (var i = _destroyQueue.Count - 1; i >= 0; i--)
            if (_destroyQueue[i]._destroyed) _destroyQueue.RemoveAt(i);
        foreach (var m in _modules) Safe(m, static x => x.OnSceneUnloaded());
        _needsCompaction = true; // at the end of the frame: a load made from a callback must not shrink the lists being run

        ActiveSceneName = name;
        _loadedScenes.Add(name);
        _deferring++;
        try { build(); }
        catch (Exception ex) { EngineConsole.Exception(ex, $"Building scene '{name}'"); }
        finally { _deferring--; }
        foreach (var root in _sceneRoots.ToArray()) RefreshHierarchy(root);
        // the build may have put objects under persistent ones, or switched persistent ones on or off
        foreach (var root in _persistentRoots.ToArray()) RefreshHierarchy(root);
        load?.Complete();
    }
}

/// <summary>Templates registered under resource paths. Loading a path returns the same template every time.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<(EngineHost, string), GameObject> Built = new();
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string path, Func<GameObject> build)
    {
        lock (Gate) Builders[path] = build;
    }

    public static bool Has(string path)
    {
        lock (Gate) return Builders.ContainsKey(path) || Assets.ContainsKey(path);
    }

    /// <summary>The template at a path, built on first use (inactive, never running), or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        var host = EngineHost.Require();
        Func<GameObject>? build;
        lock (Gate)
        {
            if (Built.TryGetValue((host, path), out var t) && !t._destroyed) return t;
            if (!Builders.TryGetValue(path, out build)) return null;
        }
        var template = host.BuildTemplate(build);
        template.name = string.IsNullOrEmpty(template.name) ? Path.GetFileName(path) : template.name;
        lock (Gate) Built[(host, path)] = template;
        return template;
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (Gate)
        {
            if (Assets.TryGetValue(path, out var a)) return a as T;
        }
        if (typeof(T) == typeof(GameObject)) return Load(path) as T;
        return Load(path)?.GetComponent<T>();
    }

    /// <summary>Registers a non-object asset (a sprite, a clip, a text) under a path.</summary>
    public static void RegisterAsset(string path, object asset)
    {
        lock (Gate) Assets[path] = asset;
    }

    /// <summary>Forgets the templates built for a host (when a host ends).</summary>
    internal static void ForgetHost(EngineHost host)
    {
        lock (Gate)
            foreach (var k in Built.Keys.Where(k => k.Item1 == host).ToList()) Built.Remove(k);
    }
}
