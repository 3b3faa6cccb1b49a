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
    private int _openHandles;

    public int OpenHandles => Volatile.Read(ref _openHandles);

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
        return new SimJavaObject(interfaceName, implementation.Invoke);
    }

    private void Released() => Interlocked.Decrement(ref _openHandles);

    internal static object? Invoke(string owner, string method, Func<object?[], object?>? body, object?[] args)
    {
        if (body == null) throw new JavaException($"java.lang.NoSuchMethodError: {owner}.{method}");
        var unwrapped = args.Select(a => a is ObjectRef r ? r.Target : a).ToArray();
        try
        {
            return body(unwrapped);
        }
        catch (JavaException)
        {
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

    internal Func<object?[], object?>? FindStatic(string method) => _statics.GetValueOrDefault(method ?? "");

    internal object? ReadField(string field) =>
        _fields.TryGetValue(field ?? "", out var read)
            ? read()
            : throw new JavaException($"java.lang.NoSuchFieldError: {Name}.{field}");
}

/// <summary>A Java object of the stand-in; its calls go to one C# dispatcher.</summary>
public class SimJavaObject : IJavaObject
{
    private readonly Func<string, object?[], object?> _dispatch;

    public SimJavaObject(string className, Func<string, object?[], object?> dispatch)
    {
        ClassName = className;
        _dispatch = dispatch;
    }

    public string ClassName { get; }

    public object? Call(string method, params object?[] args) => _dispatch(method, args);

    public void Dispose()
    {
    }
}
