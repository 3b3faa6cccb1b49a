/*
 * Calls methods on one Java object by name through a disposable handle.
 */
namespace Kestrune.Internal;

public interface IJavaObject : IDisposable
{
    string ClassName { get; }
    object? Call(string method, params object?[] args);
}
