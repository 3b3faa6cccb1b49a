namespace Engine;

/// <summary>
/// Scene loading: a load replaces the scene at the end of the frame (an asynchronous one after its frames and once
/// activation is allowed); its completion runs inline right after the new scene is built and enabled, before its first Start.
/// </summary>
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

    /// <summary>True while the old scene's objects are being disabled and destroyed by a scene load.</summary>
    public bool IsUnloadingScene { get; private set; }

    internal void ActivateScene(string name, SceneLoad? load)
    {
        var build = Scenes.Find(name);
        if (build == null) { EngineConsole.Error($"Scene '{name}' is not registered"); return; }
        // the old scene: disabled, then destroyed, before anything new is made
        IsUnloadingScene = true;
        try
        {
            foreach (var root in _sceneRoots.ToArray())
            {
                if (root._destroyed || !root.activeSelf) continue;
                root.SetActiveSelfRaw(false);
                Lifecycle.RefreshHierarchy(root);
            }
            foreach (var root in _sceneRoots.ToArray()) Lifecycle.DestroyNow(root);
        }
        finally { IsUnloadingScene = false; }
        _sceneRoots.Clear();
        Lifecycle.ForgetDestroyed();
        foreach (var m in _modules) Safe(m, static x => x.OnSceneUnloaded());
        Lifecycle.NeedCompaction(); // at the end of the frame: a load made from a callback must not shrink the lists being run

        ActiveSceneName = name;
        _loadedScenes.Add(name);
        _deferring++;
        try { build(); }
        catch (Exception ex) { EngineConsole.Exception(ex, $"Building scene '{name}'"); }
        finally { _deferring--; }
        foreach (var root in _sceneRoots.ToArray()) Lifecycle.RefreshHierarchy(root);
        // the build may have put objects under persistent ones, or switched persistent ones on or off
        foreach (var root in _persistentRoots.ToArray()) Lifecycle.RefreshHierarchy(root);
        load?.Complete();
    }
}
