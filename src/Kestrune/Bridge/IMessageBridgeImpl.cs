namespace Kestrune.Platforms.Internal;

/// <summary>The per-system transport: one synchronous text call.</summary>
public interface IMessageBridgeImpl
{
    string Call(string tag, string message);
}
