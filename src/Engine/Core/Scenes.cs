namespace Engine;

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

    /// <summary>Takes a scene out of the registry; returns its builder (null when none was registered) so it can be put back.</summary>
    public static Action? Unregister(string name)
    {
        lock (Gate) return Builders.Remove(name, out var build) ? build : null;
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

    /// <summary>True while a scene load tears the old scene down (its disable and destruction callbacks).</summary>
    public static bool IsUnloading => EngineHost.Current?.IsUnloadingScene ?? false;

    /// <summary>Loads a scene at the end of the frame, replacing the current one.</summary>
    public static void LoadScene(string name) => EngineHost.Require().RequestSceneLoad(name);

    public static SceneLoad? LoadSceneAsync(string name) => EngineHost.Require().RequestSceneLoadAsync(name);

    /// <summary>Loads a scene now (start-up and tests), outside the frame.</summary>
    public static void LoadSceneNow(string name) => EngineHost.Require().ActivateScene(name, null);
}
