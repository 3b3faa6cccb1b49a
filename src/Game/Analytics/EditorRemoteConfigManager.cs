/*
 * Answers remote-config reads by forwarding each one to a LocalRemoteConfigBridge built over the
 * defaults dictionary passed to the constructor.
 */
using Kestrune;
using Kestrune.Internal;

/// <summary>Remote config answering from the defaults only.</summary>
public class EditorRemoteConfigManager : IRemoteConfigManager
{
    private readonly LocalRemoteConfigBridge _bridge;

    public EditorRemoteConfigManager(Dictionary<string, object?> defaults) => _bridge = new LocalRemoteConfigBridge(defaults);

    /// <summary>
    /// The timeout is dropped because the bridge's Initialize takes none; it is here to satisfy the
    /// interface.
    /// </summary>
    public Task Initialize(float timeOut) => _bridge.Initialize();
    public bool GetBool(string key) => _bridge.GetBool(key);
    public long GetLong(string key) => _bridge.GetLong(key);
    public double GetDouble(string key) => _bridge.GetDouble(key);
    public string GetString(string key) => _bridge.GetString(key);
}
