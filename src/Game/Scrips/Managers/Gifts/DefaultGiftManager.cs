/*
 * Times the login gift and works out its amount. The time point and session counter are read from
 * and written to the data manager directly, while RewardCount lives only in memory and starts at 0
 * in each run. Collect restarts the wait and raises RewardCount, so GetReward must be read before
 * Collect to get the amount being claimed.
 */
using App;
using Engine;
using Kestrune;

namespace Scrips.Managers;

/// <summary>The login gift: claimable each time its life time has passed; grows with each claim of one run.</summary>
public class DefaultGiftManager : IGiftManager
{
    public const string RemoteKey = "gift_config_v2";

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
        // A local copy, because a property cannot be passed by ref; it is written back once if
        // either check changed it.
        var timePoint = TimePointGift;
        var furthest = GameClock.Furthest(_dataManager, _clock);
        var changed = GameClock.ClampBeyondSeen(ref timePoint, _lifeTime, furthest, "Login gift");
        // ClearIfExpired stands left of the || so that it runs even when the clamp already
        // reported a change.
        if (GameClock.ClearIfExpired(ref timePoint, _lifeTime, _clock) || changed) TimePointGift = timePoint;
        // Counts one more session per created manager. The sum is done in long, so a counter at
        // int.MaxValue stays there instead of turning negative.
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

    /// <summary>
    /// Does not test the wait itself; callers ask CanCollect first.
    /// </summary>
    public void Collect()
    {
        TimePointGift = GameClock.StoredNow(_clock);
        GameClock.Furthest(_dataManager, _clock);
        IncreaseRewardCount();
    }

    public void IncreaseRewardCount()
    {
        // With a maximum of 5 the count stops at 4, which gives five reward steps from 0 to 4. A
        // maximum of 1 or less keeps it at 0.
        if (RewardCount < Config.rewardCountMax - 1) RewardCount++;
    }

    public bool CanCollect() => RemainTimeGift <= 0;

    /// <summary>
    /// Amount 100 with an increase of 50 and a count of 2 gives 200. Computing in long and clamping
    /// keeps large configured values from wrapping.
    /// </summary>
    public int GetReward() => (int)Math.Clamp((long)Config.amount + (long)Config.increaseReward * RewardCount, int.MinValue, int.MaxValue);
}
