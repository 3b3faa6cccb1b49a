using System.Globalization;
using Kestrune.Internal;

namespace Kestrune.Internal;

public class BaseRemoteConfigManager : IRemoteConfigManager
{
    private readonly IRemoteConfigBridge _bridge;
    private readonly IRemoteConfigBridge _fallbackBridge;
    private Task? _initializer;
    private volatile bool _initialized;
    private readonly TimeProvider _time;

    public BaseRemoteConfigManager(IRemoteConfigBridge bridge, IRemoteConfigBridge fallbackBridge, TimeProvider? timeProvider = null)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _fallbackBridge = fallbackBridge ?? throw new ArgumentNullException(nameof(fallbackBridge));
        _time = timeProvider ?? TelemetryPlatform.TimeProvider;
    }

    internal bool IsInitialized => _initialized;

    public Task Initialize(float timeOut) =>
        _initializer ??= TelemetryPlatform.ReadyOrTimeOut(WaitForBridge(), timeOut, _time);

    private async Task WaitForBridge()
    {
        try
        {
            _initialized = await _bridge.Initialize().ConfigureAwait(true);
        }
        catch (Exception ex)
        {
            FastLog.Error("[Kestrune][RemoteConfig] Initialisation failed, using defaults: " + ex.Message);
            _initialized = false;
        }
    }

    private IRemoteConfigBridge Current => _initialized ? _bridge : _fallbackBridge;

    public bool GetBool(string key) => Current.GetBool(key);
    public long GetLong(string key) => Current.GetLong(key);
    public double GetDouble(string key) => Current.GetDouble(key);
    public string GetString(string key) => Current.GetString(key);
}
