/*
 * Keeps boxed values in one dictionary and uses the boxed type itself as the type tag, so a typed
 * read succeeds only if the last write under that key had the same type. Save persists nothing and
 * only counts calls; subclasses can override it and work on the shared dictionary.
 */
namespace Engine;

/// <summary>In-memory store, used by tests and as the default backend.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool TryGetInt(string key, out int value)
    {
        // After SetFloat("a", 1f) this fails and gives 0: the pattern matches a boxed int only,
        // with no conversion.
        if (Values.TryGetValue(key, out var o) && o is int i) { value = i; return true; }
        value = 0; return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (Values.TryGetValue(key, out var o) && o is float f) { value = f; return true; }
        value = 0; return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (Values.TryGetValue(key, out var o) && o is string s) { value = s; return true; }
        value = ""; return false;
    }

    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;
    /// <summary>
    /// Null is stored as "", so the key still exists afterwards.
    /// </summary>
    public void SetString(string key, string value) => Values[key] = value ?? "";
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();

    public virtual void Save() => SaveCount++;

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(Values, StringComparer.Ordinal);
}
