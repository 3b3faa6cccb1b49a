using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed and repeating calls by method name. They count scaled time, run while the object is inactive and end with the component.</summary>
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
    private static readonly Predicate<Entry> IsDone = e => e.Done;

    private readonly EngineHost _host;
    private readonly List<Entry> _entries = new();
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
        _entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Call = m.CreateDelegate<Action>(target),
            Due = _host.EngineTime + Math.Max(0f, delay),
            Interval = interval,
        });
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
        if (_dirty) { _entries.RemoveAll(IsDone); _dirty = false; }
    }

    internal static string SafeName(Component c) => c.gameObject?.name ?? "?";
}
