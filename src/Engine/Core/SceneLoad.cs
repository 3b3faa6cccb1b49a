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
