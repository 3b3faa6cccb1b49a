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
