/*
 * Keeps logged messages in arrival order and leaves initialization pending until the test
 * completes Ready.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Telemetry;

public sealed class ScriptedLogBridge : ILogBridge
{
    public TaskCompletionSource<bool> Ready { get; } = new();
    public List<string> Lines { get; } = new();
    public Task<bool> Initialize() => Ready.Task;
    public void Log(string message) => Lines.Add(message);
}
