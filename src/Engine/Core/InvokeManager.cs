/*
 * Schedules methods of behaviours by name against the host's EngineTime. Add finds the method by
 * reflection, binds it to the target and appends an entry; Run walks the entries in the order they
 * were added and calls those that are due. Finished or cancelled entries are only marked Done,
 * with _dirty set, so indexes stay valid while a call adds or cancels others. Compact, at the end
 * of Run, then moves them to the free stack for Add to reuse.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Delayed and repeating calls by method name. They count scaled time, run while the object is inactive and end with the component.
/// Entries are reused and each target's bound calls are kept (weakly), so a pooled object that schedules the same call
/// every time it is spawned allocates nothing once warm.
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

    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name costs one search per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly EngineHost _host;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();
    /// <summary>
    /// The delegates refer to their target, yet a ConditionalWeakTable value does not keep its own
    /// key alive.
    /// </summary>
    private readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action>> _calls = new();
    private bool _dirty;

    public InvokeManager(EngineHost host) => _host = host;

    public int Count => _entries.Count;

    internal static MethodInfo? FindMethod(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            // Climbs one class at a time with DeclaredOnly, because reflection on a derived type
            // does not return private methods of its bases. The most derived match wins.
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                // A method that returns a value cannot bind to Action, so the search goes on in
                // the base class.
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
        // A negative delay counts as zero, which makes the call due in the next pass.
        e.Due = _host.EngineTime + Math.Max(0f, delay);
        e.Interval = interval;
        e.Done = false;
        _entries.Add(e);
    }

    private Action BoundCall(Behaviour target, string methodName, MethodInfo m)
    {
        if (!_calls.TryGetValue(target, out var calls))
        {
            calls = new Dictionary<string, Action>(StringComparer.Ordinal);
            _calls.Add(target, calls);
        }
        if (!calls.TryGetValue(methodName, out var call))
        {
            call = m.CreateDelegate<Action>(target);
            calls[methodName] = call;
        }
        return call;
    }

    public void Cancel(Behaviour target, string? name)
    {
        // Only marks, since a scheduled call may cancel while Run is walking the list.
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
            // Catches up on missed repeats: with Due 1.0, interval 0.25 and now 1.6 it calls for
            // 1.0, 1.25 and 1.5, then leaves Due at 1.75.
            while (!e.Done && e.Due <= now + 1e-9)
            {
                // State moves on before the call, so a one-shot no longer counts as invoking
                // inside its own method and one that throws is not retried.
                if (e.Interval < 0) { e.Done = true; _dirty = true; }
                else e.Due += e.Interval > 0 ? e.Interval : double.PositiveInfinity;
                try { e.Call(); }
                catch (Exception ex) { EngineConsole.Exception(ex, $"Invoke {e.Name} on '{SafeName(e.Target)}'"); }
                if (e.Target._destroyed) { e.Done = true; _dirty = true; }
                if (e.Interval == 0 && !e.Done) { e.Due = now + 1e-7; break; } // zero interval: once per pass
                // At most 1000 calls per entry in a pass; what is still due carries over to the
                // next.
                if (++guard >= 1000) break;
            }
        }
        if (_dirty) { Compact(); _dirty = false; }
    }

    /// <summary>Drops finished entries, keeping the order of the others, and keeps them for reuse.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Done)
            {
                // Cleared so that an entry waiting for reuse does not hold its old target in
                // memory.
                e.Target = null!;
                e.Call = null!;
                _free.Push(e);
            }
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    internal static string SafeName(Component c) => c.gameObject?.name ?? "?";
}
