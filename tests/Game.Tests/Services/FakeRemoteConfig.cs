using Kestrune;

namespace Game.Tests.Services;

/// <summary>Remote values by key; a key missing here answers "" like an unset remote string.</summary>
internal sealed class FakeRemoteConfig(Dictionary<string, string>? values = null) : IRemoteConfigManager
{
    public Dictionary<string, string> Values { get; } = values ?? new();
    public Task Initialize(float timeOut) => Task.CompletedTask;
    public bool GetBool(string key) => bool.TryParse(GetString(key), out var b) && b;
    public long GetLong(string key) => long.TryParse(GetString(key), out var l) ? l : 0;
    public double GetDouble(string key) => double.TryParse(GetString(key), out var d) ? d : 0;
    public string GetString(string key) => Values.TryGetValue(key, out var s) ? s : "";
}
