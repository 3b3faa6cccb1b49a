namespace Engine.UI;

/// <summary>A UI event without a value (a button's click).</summary>
[Serializable]
public sealed class UIEvent : UIEventBase
{
    [NonSerialized] private List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    /// <summary>Removes the runtime listeners; persistent calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();
    public override int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        RunPersistent(null, false);
        Run(_listeners, static a => a(), "UI event listener");
    }
}

/// <summary>A UI event with a value (a toggle's state, a slider's value, a field's text).</summary>
[Serializable]
public sealed class UIEvent<T> : UIEventBase
{
    [NonSerialized] private List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public override int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        if (persistentCalls.Count > 0) RunPersistent(value, true); // boxes the value
        if (_listeners.Count == 0) return;
        foreach (var d in _listeners.ToArray())
        {
            try { d(value); }
            catch (Exception ex) { EngineConsole.Exception(ex, "UI event listener"); }
        }
    }
}
