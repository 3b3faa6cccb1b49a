/*
 * Looks up values in the in-memory defaults without parsing text. Each getter goes through Value,
 * which throws for an unknown key, then throws for a value of the wrong type, null included.
 */
namespace Kestrune.Internal;

/// <summary>Answers from the defaults map, with strict types.</summary>
public class LocalRemoteConfigBridge : IRemoteConfigBridge
{
    private readonly Dictionary<string, object?> _defaults;

    public LocalRemoteConfigBridge(Dictionary<string, object?> defaults) => _defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));

    public Task<bool> Initialize() => Task.FromResult(true);

    private object? Value(string key) =>
        _defaults.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public bool GetBool(string key) => Value(key) is bool b ? b : throw new InvalidCastException(key);

    /// <summary>
    /// An int is widened, so a default of 5 or 5L gives 5, while 5.0 or "5" throws.
    /// </summary>
    public long GetLong(string key) => Value(key) switch
    {
        int i => i,
        long l => l,
        _ => throw new InvalidCastException(key),
    };

    /// <summary>
    /// Whole-number defaults do not match: 1 throws, 1.0 or 1f passes.
    /// </summary>
    public double GetDouble(string key) => Value(key) switch
    {
        float f => f,
        double d => d,
        _ => throw new InvalidCastException(key),
    };

    public string GetString(string key) => Value(key) is string s ? s : throw new InvalidCastException(key);
}
