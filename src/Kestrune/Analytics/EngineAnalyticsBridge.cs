/*
 * Writes analytics reports as text lines through Logger and needs no start-up work, so Initialize
 * answers true at once. The one piece of state is the current level: PushGameLevel stores it and
 * PopGameLevel reads it back to name the level that ended, then clears it.
 */
using Engine;

namespace Kestrune.Internal;

/// <summary>Analytics to the engine console, one line per report.</summary>
public class EngineAnalyticsBridge : IAnalyticsBridge
{
    public static readonly Action<string> Logger = EngineConsole.Info;

    private GameLevelData? _levelData;

    public Task<bool> Initialize() => Task.FromResult(true);

    public void LogScreen(string? name) => Logger("screen=" + name);

    public void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        // The name comes first, then one bracketed pair per parameter, joined by spaces. An event
        // "start" with null parameters prints as "[start]".
        var parts = new List<string> { "[" + name + "]" };
        if (parameters != null)
        {
            foreach (var (key, value) in parameters) parts.Add($"[{key}={TelemetryText.Invariant(value)}]");
        }
        Logger(string.Join(" ", parts));
    }

    public void PushGameLevel(int levelNo, string levelMode)
    {
        // One level is held, not a stack: a second push before a pop replaces the first.
        _levelData = new GameLevelData(levelNo, levelMode);
        Logger($"[Kestrune] PushGameLevel: [levelNo={levelNo}] [levelMode={levelMode}]");
    }

    public void PopGameLevel(bool winGame)
    {
        // A pop with no level stored prints nothing, so a repeated pop is harmless.
        if (_levelData != null)
            Logger($"[Kestrune] PopGameLevel: [levelNo={_levelData.LevelNo}] [levelMode={_levelData.LevelMode}] [winGame={(winGame ? "True" : "False")}]");
        _levelData = null;
    }

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters) =>
        Logger($"[network={monetizationNetwork}] revenue={TelemetryText.Invariant(revenue)} format={format}");

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) =>
        Logger($"[eventName={eventName}] revenue={TelemetryText.Invariant(priceValue)}");
}
