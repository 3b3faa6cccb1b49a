/*
 * Provides a timed login gift and a prize table, both configured by a remote record with a bundled
 * asset as fallback. RemoteRecords.Read makes that choice for both managers, and each substitutes
 * a default record if it returns null. The gift's claim time and session counter go through
 * IDataManager, while the reward count lives only in memory. A claim stores the current time, and
 * the remaining time is worked out from it on each read.
 */
using App;
using Engine;
using Engine.Json;
using Kestrune;

namespace Scrips.Managers;

[Service("IGiftManager")]
public interface IGiftManager
{
    int SessionCanShow { get; set; }
    int RemainTimeGift { get; }
    ConfigGift Config { get; }
    void Collect();
    bool CanCollect();
    int GetReward();
}

/// <summary>The login gift: claimable each time its life time has passed; grows with each claim of one run.</summary>
public class DefaultGiftManager : IGiftManager
{
    public const string RemoteKey = "gift_config_v2";

    /// <summary>
    /// Starts at 0 for each new manager, so the growth of the reward does not outlast a run.
    /// </summary>
    public int RewardCount { get; set; }
    public ConfigGift Config { get; }

    private readonly int _lifeTime;
    private readonly IDataManager _dataManager;
    private readonly TimeProvider _clock;

    public DefaultGiftManager(IDataManager dataManager, IRemoteConfigManager remoteConfig, string giftConfigData, TimeProvider? clock = null)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _clock = clock ?? Device.Services.TimeProvider;
        Config = RemoteRecords.Read<ConfigGift>(remoteConfig, RemoteKey, giftConfigData, "Login gift") ?? new ConfigGift();
        _lifeTime = Config.lifeTime;
        // Clears a claim time whose wait is over. With a claim at 1000 and a life time of 300, 1
        // second is left at 1299 and the time is kept; at 1300 nothing is left and it becomes 0.
        // The sum is done in long so that it cannot overflow.
        if ((long)TimePointGift + _lifeTime - GameClock.UnixNow(_clock) < 1) TimePointGift = 0;
        // Each construction counts as one more session; the count stops at int.MaxValue instead of
        // wrapping to a negative number.
        SessionCanShow = (int)Math.Min((long)SessionCanShow + 1, int.MaxValue);
    }

    public int SessionCanShow
    {
        get => _dataManager.Get(MyPlayerPrefs._giftSessionCanShow, 0);
        set => _dataManager.Set(MyPlayerPrefs._giftSessionCanShow, value);
    }

    public int TimePointGift
    {
        get => _dataManager.Get(MyPlayerPrefs._giftTimePoint, 0);
        set => _dataManager.Set(MyPlayerPrefs._giftTimePoint, value);
    }

    public int RemainTimeGift => GameClock.Remain(TimePointGift, _lifeTime, _clock);

    public void Collect()
    {
        // Nothing here refuses an early claim, so callers ask CanCollect first. GetReward read
        // after this method already includes the raised count.
        TimePointGift = GameClock.StoredNow(_clock);
        IncreaseRewardCount();
    }

    public void IncreaseRewardCount()
    {
        // Stops one below the maximum because counting starts at 0: a rewardCountMax of 5 gives
        // the counts 0 to 4, five reward sizes. A maximum of 1 or less never grows.
        if (RewardCount < Config.rewardCountMax - 1) RewardCount++;
    }

    public bool CanCollect() => RemainTimeGift <= 0;

    /// <summary>
    /// An amount of 100 with an increase of 50 gives 200 at a count of 2. The product is formed in
    /// long and then limited to the int range.
    /// </summary>
    public int GetReward() => (int)Math.Clamp((long)Config.amount + (long)Config.increaseReward * RewardCount, int.MinValue, int.MaxValue);
}

[Service("IBoosterRewardManager")]
public interface IBoosterRewardManager
{
    RewardedInterstitialData Data { get; }
}

/// <summary>Prize table of the intro screen's rewarded offer.</summary>
public class DefaultBoosterRewardManager : IBoosterRewardManager
{
    public const string RemoteKey = "reward_interstitial_data";

    public RewardedInterstitialData Data { get; }

    public DefaultBoosterRewardManager(IRemoteConfigManager remoteConfig, string boosterRewardConfigData)
    {
        Data = RemoteRecords.Read<RewardedInterstitialData>(remoteConfig, RemoteKey, boosterRewardConfigData, "Booster reward")
               ?? new RewardedInterstitialData();
        // A readable record can still lack its booster types, so the collection is filled in here
        // for readers of Data.
        Data.BoosterTypes ??= new();
    }
}

internal static class RemoteRecords
{
    /// <summary>
    /// The remote text when it holds a readable record, else the asset's; null (after an error line) when neither reads.
    /// </summary>
    public static T? Read<T>(IRemoteConfigManager? remote, string key, string? assetText, string what) where T : class
    {
        // Stays null if the remote service is absent or throws, which leads to the asset below.
        string? remoteText = null;
        try
        {
            remoteText = remote?.GetString(key);
        }
        catch (Exception ex)
        {
            EngineConsole.Error($"{what}: remote value \"{key}\" is not readable: {ex.Message}");
        }

        if (!IsEmpty(remoteText))
        {
            try
            {
                // The JSON text "null" parses without an error, so it is turned into an exception
                // to share the fallback of malformed text.
                return GeneralJson.Deserialize<T>(remoteText!) ?? throw new InvalidDataException("null record");
            }
            catch (Exception ex)
            {
                EngineConsole.Error($"{what}: remote value \"{key}\" is not a valid record, using the asset: {ex.Message}");
            }
        }

        try
        {
            if (IsEmpty(assetText)) throw new InvalidDataException("the asset is empty");
            return GeneralJson.Deserialize<T>(assetText!) ?? throw new InvalidDataException("null record");
        }
        catch (Exception ex)
        {
            EngineConsole.Error($"{what}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// An empty object counts as no text, since it would parse into a record of defaults and keep
    /// the asset from being used.
    /// </summary>
    private static bool IsEmpty(string? text) => string.IsNullOrWhiteSpace(text) || text.Trim() == "{}";
}
