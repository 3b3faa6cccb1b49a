namespace Engine.Json;

/// <summary>Thrown by both JSON readers and writers for text that is not JSON, a value of the wrong shape, or a value that cannot be written.</summary>
public sealed class JsonFormatException : FormatException
{
    public JsonFormatException(string message) : base(message) { }
    public JsonFormatException(string message, Exception inner) : base(message, inner) { }
}
