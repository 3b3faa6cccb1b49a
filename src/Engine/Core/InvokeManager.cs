using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Delayed and repeating calls by method name. They count scaled time, run while the object is inactive and end with the component.
/// Steady use allocates nothing: finished entries are reused and each component's bound methods are kept for it.
/// </summary>
internal sealed class InvokeManager
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action Call = null!;
        public double Due;
        public float Interval; // < 0: one-shot
        public bool Done;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    // a component's bound methods, alive as long as the component is referenced
    private static readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action>> Bound = new();

    private readonly EngineHost _host;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();
    private bool _dirty;

    public InvokeManager(EngineHost host) => _host = host;

    public int Count => _entries.Count;

    internal static MethodInfo? FindMethod(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });

    public void Add(Behaviour target, string methodName, float delay, float interval)
    {
        if (!target.IsAlive()) return;
        var m = FindMethod(target.GetType(), methodName);
        if (m == null)
        {
            EngineConsole.Error($"Invoke: {target.GetType().Name} on '{target.name}' has no parameterless method '{methodName}'");
            return;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Target = target;
        e.Name = methodName;
        e.Call = BoundCall(target, methodName, m);
        e.Due = _host.EngineTime + Math.Max(0f, delay);
        e.Interval = interval;
        e.Done = false;
        _entries.Add(e);
    }

    private static Action BoundCall(Behaviour target, string name, MethodInfo m)
    {
        var calls = Bound.GetOrCreateValue(target);
        if (!calls.TryGetValue(name, out var call)) calls[name] = call = m.CreateDelegate<Action>(target);
        return call;
    }

    /// <summary>Drops finished entries, keeping them for reuse.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Done) { _entries[kept++] = e; continue; }
            e.Target = null!;
            e.Call = null!;
            e.Name = "";
            _free.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _dirty = false;
    }

    public void Cancel(Behaviour target, string? name)
    {
        foreach (var e in _entries)
            if (!e.Done && e.Target == target && (name == null || e.Name == name)) { e.Done = true; _dirty = true; }
    }

    public bool IsInvoking(Behaviour target, string? name)
    {
        foreach (var e in _entries)
            if (!e.Done && e.Target == target && !target._destroyed && (name == null || e.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        var now = _host.EngineTime;
        var count = _entries.Count; // calls added during the pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Done) continue;
            if (e.Target._destroyed) { e.Done = true; _dirty = true; continue; }
            var guard = 0;
            while (!e.Done && e.Due <= now + 1e-9)
            {
                if (e.Interval < 0) { e.Done = true; _dirty = true; }
                else e.Due += e.Interval > 0 ? e.Interval : double.PositiveInfinity;
                try { e.Call(); }
                catch (Exception ex) { EngineConsole.Exception(ex, $"Invoke {e.Name} on '{SafeName(e.Target)}'"); }
                if (e.Target._destroyed) { e.Done = true; _dirty = true; }
                if (e.Interval == 0 && !e.Done) { e.Due = now + 1e-7; break; } // zero interval: once per pass
                if (++guard >= 1000) break;
            }
        }
        if (_dirty) Compact();
    }

    internal static string SafeName(Component c) => c.gameObject?.name ?? "?";
}
