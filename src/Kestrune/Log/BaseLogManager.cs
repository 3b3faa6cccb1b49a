/*
 * Formats log lines and passes them to a bridge, holding them back until the bridge's start-up has
 * been answered. Initialize runs the start-up, whose result reaches OnAnswer; that sets the state
 * and releases the queue. Log then chooses by state whether a line is queued, delivered or
 * discarded.
 */
using System.Globalization;

namespace Kestrune.Internal;

public class BaseLogManager : ILogManager
{
    private readonly ILogBridge _bridge;
    private readonly PendingQueue<string> _pendingMessages = new();
    private readonly BackEndStartUp _startUp;
    private ReadyState _initialized = ReadyState.Unset;

    public BaseLogManager(ILogBridge bridge, TimeProvider? timeProvider = null)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _startUp = new BackEndStartUp(() => _bridge.Initialize(), "[Kestrune][Log] Back end failed to start", OnAnswer,
            timeProvider ?? TelemetryPlatform.TimeProvider);
    }

    internal ReadyState State => _initialized;
    internal int PendingCount => _pendingMessages.Count;
    internal long DroppedCount => _pendingMessages.Dropped;

    public Task Initialize(float timeOut) => _startUp.Initialize(timeOut);

    private void OnAnswer(bool answer)
    {
        // Set before the release, so a line logged while the queue is being released is no longer
        // queued.
        _initialized = answer ? ReadyState.Ready : ReadyState.NotReady;
        _pendingMessages.Release(answer,
            dropped => FastLog.Warn($"[Kestrune][Log] {dropped} lines were dropped while the back end was starting"), Deliver);
    }

    public void Log(string message, string memberName, string sourceFilePath, int sourceLineNumber)
    {
        var line = Format(message, memberName, sourceFilePath, sourceLineNumber);
        // NotReady has no case: after a failed start lines are discarded without a message.
        switch (_initialized)
        {
            case ReadyState.Unset: _pendingMessages.Enqueue(line); break;
            case ReadyState.Ready: Deliver(line); break;
        }
    }

    /// <summary>
    /// Message "hi" from member Run in "/a/C.cs" at 12 gives "C.cs:12: Run: hi"; an empty message
    /// gives "C.cs:12: Run". Both slash kinds are cut, whatever the platform.
    /// </summary>
    internal static string Format(string? message, string? memberName, string? sourceFilePath, int sourceLineNumber)
    {
        var path = sourceFilePath ?? "";
        var cut = path.LastIndexOfAny(['/', '\\']);
        var file = cut >= 0 ? path[(cut + 1)..] : path;
        var member = memberName ?? "";
        var tail = string.IsNullOrEmpty(message) ? member : member + ": " + message;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}: {2}", file, sourceLineNumber, tail);
    }

    private void Deliver(string line)
    {
        try
        {
            _bridge.Log(line);
        }
        catch (Exception ex)
        {
            // Reported through FastLog, which writes to the console and not through this manager,
            // so a failing bridge cannot cause a loop or throw into the caller of Log.
            FastLog.Error("[Kestrune][Log] Back end failed to take a line: " + ex.Message);
        }
    }
}
