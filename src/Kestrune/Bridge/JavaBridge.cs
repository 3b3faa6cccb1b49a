/*
 * Holds the Java runtime shared by the whole process; Require throws a JavaException while none is
 * installed, sparing callers a null check.
 */
namespace Kestrune.Internal;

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
