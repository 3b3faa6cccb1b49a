/*
 * Reaches a Java class's static members and constructor by name through a disposable handle.
 */
namespace Kestrune.Internal;

public interface IJavaClass : IDisposable
{
    string Name { get; }
    object? CallStatic(string method, params object?[] args);
    object? GetStatic(string field);
    IJavaObject NewObject(params object?[] args);
}
