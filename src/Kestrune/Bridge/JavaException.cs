namespace Kestrune.Internal;

/// <summary>A Java exception surfacing on the C# side.</summary>
public class JavaException : Exception
{
    public JavaException(string message) : base(message) { }
    public JavaException(string message, Exception inner) : base(message, inner) { }
}
