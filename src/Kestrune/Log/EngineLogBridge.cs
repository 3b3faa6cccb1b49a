/*
 * Passes log lines to the engine console and reports ready without any waiting.
 */
using Engine;

namespace Kestrune.Internal;

public class EngineLogBridge : ILogBridge
{
    public static readonly Action<string> Logger = EngineConsole.Info;

    public Task<bool> Initialize() => Task.FromResult(true);

    public void Log(string message) => Logger(message);
}
