using Kestrune;

namespace Game.Tests.Services;

internal static class TestAssets
{
    public const string Daily = """{"rewards":[{"type":0,"amount":100},{"type":1,"amount":1},{"type":3,"amount":5},{"type":2,"amount":1},{"type":0,"amount":300},{"type":4,"amount":1},{"type":3,"amount":20}]}""";
    public const string Hourly = """{"rewards":[{"type":0,"amount":100},{"type":2,"amount":2},{"type":1,"amount":1},{"type":0,"amount":300},{"type":3,"amount":1}]}""";
    public const string Wheel = """{"rewards":[{"type":3,"amount":5},{"type":6,"amount":1},{"type":5,"amount":1},{"type":2,"amount":1},{"type":1,"amount":1},{"type":4,"amount":1},{"type":0,"amount":500},{"type":7,"amount":1},{"type":0,"amount":1000},{"type":7,"amount":2},{"type":3,"amount":50},{"type":0,"amount":5000}]}""";
    public const string Rewards = """{"rewards":[{"level":1,"amount":100},{"level":2,"amount":120},{"level":3,"amount":140}]}""";
    public const string Gift = """{"isActiveLoginGift":true,"sessionCanShow":2,"lifeTime":86400,"giftType":"Coin","amount":100,"rewardCountMax":3,"increaseReward":50}""";
    public const string BoosterReward = """{"Coins":1500,"BoosterTypes":{"BoosterBom":{"Amount":2,"Percent":30}}}""";
}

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
