/*
 * Answers each config read from one of two bridges: the fallback until the main bridge reports
 * ready, the main one from then on. Initialize leaves the start-up to BackEndStartUp, whose
 * callback sets the flag that Current tests on every read.
 */
namespace Kestrune.Internal;

public class BaseRemoteConfigManager : IRemoteConfigManager
{
    private readonly IRemoteConfigBridge _bridge;
    private readonly IRemoteConfigBridge _fallbackBridge;
    private readonly BackEndStartUp _startUp;
    private volatile bool _initialized;

    public BaseRemoteConfigManager(IRemoteConfigBridge bridge, IRemoteConfigBridge fallbackBridge, TimeProvider? timeProvider = null)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _fallbackBridge = fallbackBridge ?? throw new ArgumentNullException(nameof(fallbackBridge));
        _startUp = new BackEndStartUp(() => _bridge.Initialize(), "[Kestrune][RemoteConfig] Initialisation failed, using defaults",
            answer => _initialized = answer, timeProvider ?? TelemetryPlatform.TimeProvider);
    }

    internal bool IsInitialized => _initialized;

    /// <summary>
    /// Only the first call's time-out counts. A start-up that outlasts it keeps running, and reads
    /// switch to the main bridge when it answers true.
    /// </summary>
    public Task Initialize(float timeOut) => _startUp.Initialize(timeOut);

    private IRemoteConfigBridge Current => _initialized ? _bridge : _fallbackBridge;

    public bool GetBool(string key) => Current.GetBool(key);
    public long GetLong(string key) => Current.GetLong(key);
    public double GetDouble(string key) => Current.GetDouble(key);
    public string GetString(string key) => Current.GetString(key);
}
