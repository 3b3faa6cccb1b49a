/*
 * Holds small JSON configurations for the service managers, kept constant because the timer tests
 * assert exact positions and amounts from them.
 */
using Kestrune;

namespace Game.Tests.Services;

internal static class TestAssets
{
    /// <summary>
    /// Seven entries, so the last valid index is 6; the clamping and wrap-around tests depend on
    /// that length.
    /// </summary>
    public const string Daily = """{"rewards":[{"type":0,"amount":100},{"type":1,"amount":1},{"type":3,"amount":5},{"type":2,"amount":1},{"type":0,"amount":300},{"type":4,"amount":1},{"type":3,"amount":20}]}""";
    /// <summary>
    /// Five entries, with type 0 at both 0 and 3, which lets a lookup by type show that the first
    /// match wins.
    /// </summary>
    public const string Hourly = """{"rewards":[{"type":0,"amount":100},{"type":2,"amount":2},{"type":1,"amount":1},{"type":0,"amount":300},{"type":3,"amount":1}]}""";
    public const string Wheel = """{"rewards":[{"type":3,"amount":5},{"type":6,"amount":1},{"type":5,"amount":1},{"type":2,"amount":1},{"type":1,"amount":1},{"type":4,"amount":1},{"type":0,"amount":500},{"type":7,"amount":1},{"type":0,"amount":1000},{"type":7,"amount":2},{"type":3,"amount":50},{"type":0,"amount":5000}]}""";
    public const string Rewards = """{"rewards":[{"level":1,"amount":100},{"level":2,"amount":120},{"level":3,"amount":140}]}""";
    /// <summary>
    /// Successive claims in one run pay 100, 150, 200 and then stay at 200.
    /// </summary>
    public const string Gift = """{"isActiveLoginGift":true,"sessionCanShow":2,"lifeTime":86400,"giftType":"Coin","amount":100,"rewardCountMax":3,"increaseReward":50}""";
    public const string BoosterReward = """{"Coins":1500,"BoosterTypes":{"BoosterBom":{"Amount":2,"Percent":30}}}""";
}
