namespace Kestrune.Internal;

/// <summary>The C# side of a callback proxy; called on whatever thread the Java side uses.</summary>
public interface IJavaProxy
{
    object? Invoke(string method, object?[] args);
}
