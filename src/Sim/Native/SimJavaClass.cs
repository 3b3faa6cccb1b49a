/*
 * Holds what one simulated Java class offers: static methods and fields as C# delegates under
 * case-sensitive names, plus an optional constructor. Static and Field return the class itself so
 * definitions can be chained, and defining a name again replaces the earlier delegate.
 */
using System.Collections.Concurrent;
using Kestrune.Internal;

namespace Sim.Native;

public sealed class SimJavaClass
{
    private readonly ConcurrentDictionary<string, Func<object?[], object?>> _statics = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    internal SimJavaClass(string name) { Name = name; }

    public string Name { get; }

    public Func<object?[], SimJavaObject>? Constructor { get; set; }

    public SimJavaClass Static(string method, Func<object?[], object?> body)
    {
        _statics[method] = body;
        return this;
    }

    public SimJavaClass Field(string name, Func<object?> read)
    {
        _fields[name] = read;
        return this;
    }

    /// <summary>
    /// Gives null for an unknown method, which SimJavaRuntime.Invoke turns into a JavaException;
    /// ReadField throws its own.
    /// </summary>
    internal Func<object?[], object?>? FindStatic(string method) => _statics.GetValueOrDefault(method ?? "");

    internal object? ReadField(string field) =>
        _fields.TryGetValue(field ?? "", out var read)
            ? read()
            : throw new JavaException($"java.lang.NoSuchFieldError: {Name}.{field}");
}
