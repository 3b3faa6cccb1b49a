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
