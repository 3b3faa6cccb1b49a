/*
 * Lets the manager swap value sources; Initialize answers whether this one may be read.
 */
namespace Kestrune.Internal;

public interface IRemoteConfigBridge
{
    Task<bool> Initialize();
    bool GetBool(string key);
    long GetLong(string key);
    double GetDouble(string key);
    string GetString(string key);
}
