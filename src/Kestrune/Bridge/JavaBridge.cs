namespace Kestrune.Internal;

/// <summary>
/// The engine's bridge to Java: classes by name, their static calls and fields, objects and
/// callback proxies. Every handle is released by disposing it. The running program installs the
/// runtime at start; without one, native calls fail.
/// </summary>
public interface IJavaRuntime
{
    /// <summary>Opens a class; fails with a <see cref="JavaException"/> when the class does not exist.</summary>
    IJavaClass FindClass(string className);

    /// <summary>Makes a Java object implementing <paramref name="interfaceName"/> whose calls go to <paramref name="implementation"/>.</summary>
    IJavaObject CreateProxy(string interfaceName, IJavaProxy implementation);
}

public interface IJavaClass : IDisposable
{
    string Name { get; }
    object? CallStatic(string method, params object?[] args);
    object? GetStatic(string field);
    IJavaObject NewObject(params object?[] args);
}

public interface IJavaObject : IDisposable
{
    string ClassName { get; }
    object? Call(string method, params object?[] args);
}

/// <summary>The C# side of a callback proxy; called on whatever thread the Java side uses.</summary>
public interface IJavaProxy
{
    object? Invoke(string method, object?[] args);
}

/// <summary>A Java exception surfacing on the C# side.</summary>
public class JavaException : Exception
{
    public JavaException(string message) : base(message) { }
    public JavaException(string message, Exception inner) : base(message, inner) { }
}

public static class JavaBridge
{
    private static volatile IJavaRuntime? _runtime;

    /// <summary>The installed runtime, or none.</summary>
    public static IJavaRuntime? Runtime
    {
        get => _runtime;
        set => _runtime = value;
    }

    internal static IJavaRuntime Require() =>
        _runtime ?? throw new JavaException("No Java runtime is available.");
}
