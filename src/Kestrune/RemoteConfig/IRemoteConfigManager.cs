/*
 * Defines the config service games read: a start-up bounded by a time-out, and typed lookups by
 * key.
 */
namespace Kestrune;

[Service(typeof(IRemoteConfigManager))]
public interface IRemoteConfigManager
{
    Task Initialize(float timeOut);
    bool GetBool(string key);
    long GetLong(string key);
    double GetDouble(string key);
    string GetString(string key);
}
