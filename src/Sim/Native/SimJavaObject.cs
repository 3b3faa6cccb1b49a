using Kestrune.Internal;

namespace Sim.Native;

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
