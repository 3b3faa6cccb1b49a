namespace Engine.UI;

/// <summary>Shared listener handling: runtime listeners (not copied) and persistent calls (copied and remapped).</summary>
[Serializable]
public abstract class UIEventBase
{
    public List<PersistentCall> persistentCalls = new();

    /// <summary>Binds a method of a component by name; a copy of the hierarchy calls the copy's component.</summary>
    public void AddPersistentListener(Component target, string methodName) =>
        persistentCalls.Add(new PersistentCall { target = target, method = methodName });

    /// <summary>Binds a method of a component by name with a fixed argument (a button's bound value).</summary>
    public void AddPersistentListener(Component target, string methodName, object? argument) =>
        persistentCalls.Add(new PersistentCall { target = target, method = methodName, argument = argument, hasArgument = true });

    public int PersistentCount => persistentCalls.Count;
    public abstract int ListenerCount { get; }

    protected void RunPersistent(object? value, bool hasValue)
    {
        foreach (var call in persistentCalls.ToArray()) call.Invoke(value, hasValue);
    }

    protected static void Run<TDelegate>(List<TDelegate> list, Action<TDelegate> call, string what)
    {
        if (list.Count == 0) return;
        foreach (var d in list.ToArray())
        {
            try { call(d); }
            catch (Exception ex) { EngineConsole.Exception(ex, what); }
        }
    }
}
