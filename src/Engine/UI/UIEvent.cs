using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.UI;

/// <summary>
/// A call bound to a component by method name, kept by copies: the target inside a copied hierarchy is remapped to the copy.
/// The method takes no argument, the bound argument, or the event's own value.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
    public object? argument;
    public bool hasArgument;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    internal void Invoke(object? eventValue, bool eventHasValue)
    {
        if (!target.IsAlive() || method.Length == 0) return;
        var candidates = Cache.GetOrAdd((target.GetType(), method), static k =>
            k.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == k.Item2 && m.GetParameters().Length <= 1).ToArray());
        if (candidates.Length == 0)
        {
            EngineConsole.Error($"{target.GetType().Name} has no method {method} for a UI event");
            return;
        }
        object? arg = hasArgument ? argument : eventValue;
        var useArg = hasArgument || eventHasValue;
        var m = candidates.FirstOrDefault(c => c.GetParameters().Length == 1 && useArg && (arg == null || c.GetParameters()[0].ParameterType.IsInstanceOfType(arg)))
                ?? candidates.FirstOrDefault(c => c.GetParameters().Length == 0);
        if (m == null)
        {
            EngineConsole.Error($"{target.GetType().Name}.{method} does not take the UI event's argument");
            return;
        }
        try { m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { arg }); }
        catch (TargetInvocationException ex) { EngineConsole.Exception(ex.InnerException ?? ex, $"{target.GetType().Name}.{method} on '{target.gameObject.name}'"); }
    }
}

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
        RunPersistent(value, true);
        if (_listeners.Count == 0) return;
        foreach (var d in _listeners.ToArray())
        {
            try { d(value); }
            catch (Exception ex) { EngineConsole.Exception(ex, "UI event listener"); }
        }
    }
}
