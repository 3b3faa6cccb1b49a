/*
 * Looks up classes defined in C# and runs their delegates on behalf of callers that hold handles.
 * FindClass wraps a definition in a ClassHandle, whose static calls and constructions go through
 * Invoke, so missing members and failing bodies surface as JavaException. Handles and object
 * references share one open count, raised on creation and lowered on first disposal.
 */
using System.Collections.Concurrent;
using Kestrune.Internal;

namespace Sim.Native;

/// <summary>
/// Stand-in of the engine's Java bridge: classes defined in C# with static operations, static
/// fields and constructors. Class handles and object references read from static fields count as
/// open until disposed, so tests can see that every handle is released.
/// </summary>
public sealed class SimJavaRuntime : IJavaRuntime
{
    private readonly ConcurrentDictionary<string, SimJavaClass> _classes = new(StringComparer.Ordinal);
    /// <summary>
    /// Changed only through Interlocked, as handles may be opened and released on different
    /// threads. Example: FindClass makes it 1, reading an object field makes it 2, and disposing
    /// both brings it back to 0.
    /// </summary>
    private int _openHandles;

    public int OpenHandles => Volatile.Read(ref _openHandles);

    /// <summary>
    /// Defining a name again returns the existing class, so further members add to it.
    /// </summary>
    public SimJavaClass DefineClass(string name) => _classes.GetOrAdd(name, n => new SimJavaClass(n));

    public IJavaClass FindClass(string className)
    {
        if (!_classes.TryGetValue(className ?? "", out var definition))
            throw new JavaException("java.lang.ClassNotFoundException: " + className);
        Interlocked.Increment(ref _openHandles);
        return new ClassHandle(this, definition);
    }

    public IJavaObject CreateProxy(string interfaceName, IJavaProxy implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        // Every call on the proxy goes straight to the implementation's Invoke; proxies are not
        // counted as open.
        return new SimJavaObject(interfaceName, implementation.Invoke);
    }

    private void Released() => Interlocked.Decrement(ref _openHandles);

    internal static object? Invoke(string owner, string method, Func<object?[], object?>? body, object?[] args)
    {
        if (body == null) throw new JavaException($"java.lang.NoSuchMethodError: {owner}.{method}");
        // Bodies get the underlying object instead of the caller's reference, so one that keeps
        // its argument doesn't hold a handle the caller will dispose.
        var unwrapped = args.Select(a => a is ObjectRef r ? r.Target : a).ToArray();
        try
        {
            return body(unwrapped);
        }
        catch (JavaException)
        {
            // Passed on unchanged, so a body's own Java error keeps its message instead of being
            // wrapped below.
            throw;
        }
        catch (Exception e)
        {
            throw new JavaException($"{owner}.{method}: {e.GetType().Name}: {e.Message}", e);
        }
    }

    private sealed class ClassHandle(SimJavaRuntime runtime, SimJavaClass definition) : IJavaClass
    {
        private int _disposed;

        public string Name => definition.Name;

        public object? CallStatic(string method, params object?[] args) =>
            Invoke(definition.Name, method, definition.FindStatic(method), args);

        public object? GetStatic(string field)
        {
            var value = definition.ReadField(field);
            // Only objects are wrapped and counted; null and plain values go back as they are and
            // need no disposal.
            if (value is SimJavaObject obj)
            {
                Interlocked.Increment(ref runtime._openHandles);
                return new ObjectRef(runtime, obj);
            }
            return value;
        }

        public IJavaObject NewObject(params object?[] args)
        {
            var constructor = definition.Constructor
                ?? throw new JavaException("java.lang.NoSuchMethodError: " + definition.Name + ".<init>");
            return (IJavaObject)Invoke(definition.Name, "<init>", a => constructor(a), args)!;
        }

        public void Dispose()
        {
            // The exchange lets only the first Dispose lower the count, even when two threads
            // race.
            if (Interlocked.Exchange(ref _disposed, 1) == 0) runtime.Released();
        }
    }

    private sealed class ObjectRef(SimJavaRuntime runtime, SimJavaObject target) : IJavaObject
    {
        private int _disposed;
        public SimJavaObject Target => target;
        public string ClassName => target.ClassName;
        public object? Call(string method, params object?[] args) => target.Call(method, args);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) runtime.Released();
        }
    }
}
