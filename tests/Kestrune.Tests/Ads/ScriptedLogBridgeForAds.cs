/*
 * Collects log messages in order and reports itself ready at once.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class ScriptedLogBridgeForAds : ILogBridge
{
    public List<string> Lines { get; } = new();
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Log(string message) => Lines.Add(message);
}
