namespace Kestrune.Platforms;

/// <summary>Tagged text requests to the native side; each answer completes the call that waits for it.</summary>
public interface IMessageBridge
{
    Task<string> CallAsync(string tag, string message);

    /// <summary>As <see cref="CallAsync(string,string)"/>, failing with a <see cref="TimeoutException"/> when no answer comes in time.</summary>
    Task<string> CallAsync(string tag, string message, TimeSpan timeout, TimeProvider? timeProvider = null);
}
