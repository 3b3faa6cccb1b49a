/*
 * Tracks which daily reward is next and whether it was claimed. Collect marks the current entry
 * and stores the time; Refresh later moves to the next entry once the day has changed. CanCollect
 * only reads the flag, so Refresh must run first for a new day to count. Changes are written
 * through the data manager by Save.
 */
using Engine;
using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>One reward per UTC day, claimed in order; the list starts over after its last entry.</summary>
public class DefaultDailyGiftManager : IDailyGiftManager, ISavable
{
    /// <summary>
    /// Seconds in a day, used for the remaining time and the start-up check, while Refresh compares
    /// day numbers.
    /// </summary>
    public const int LifeTime = 86400;

    private readonly ConfigDailyGift _config;
    private readonly IDataManager _dataManager;
    private readonly DailyGiftData _dailyGiftData;
    private readonly TimeProvider _clock;

    public DefaultDailyGiftManager(IDataManager dataManager, string dailyGiftData, TimeProvider? clock = null)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _clock = clock ?? Device.Services.TimeProvider;
        _config = JsonAssets.ReadRecord<ConfigDailyGift>(dailyGiftData, "Daily gift");
        _config.rewards ??= [];
        _dailyGiftData = new DailyGiftData();
        // Must follow the config read, because Load limits the saved index to the number of
        // rewards.
        Load();
        var furthest = GameClock.Furthest(_dataManager, _clock);
        // Corrects a saved time point that the clock check rejects, and writes to the store only
        // when something changed.
        if (GameClock.ClampBeyondSeen(ref _dailyGiftData.TimePoint, LifeTime, furthest, "Daily gift")) Save();
    }

    public int TimePointDailyGift
    {
        get => _dailyGiftData.TimePoint;
        set { _dailyGiftData.TimePoint = value; Save(); }
    }

    public int LifeTimeClaimDailyGift => LifeTime;

    public int RemainTimeDailyGift => GameClock.Remain(_dailyGiftData.TimePoint, LifeTime, _clock);

    public DailyGift[] DailyGift => _config.rewards;

    public int GetCurrentIndex() => _dailyGiftData.CurrentIndex;

    public bool CanCollect() => !_dailyGiftData.Collected;

    /// <summary>
    /// Marks the claim but grants nothing and leaves the index on the claimed entry. A second call
    /// returns early, so it cannot move the claim time.
    /// </summary>
    public void Collect()
    {
        if (_dailyGiftData.Collected) return;
        _dailyGiftData.Collected = true;
        _dailyGiftData.TimePoint = GameClock.StoredNow(_clock);
        Save();
    }

    public void Refresh()
    {
        if (!_dailyGiftData.Collected) return;
        // Goes by day number, not elapsed time: a claim at 23:59 UTC opens the next entry two
        // minutes later. An absence of five days still moves only one entry, and a clock set back
        // before the claim day moves none.
        if (GameClock.Day(_dailyGiftData.TimePoint) < GameClock.Day(GameClock.UnixNow(_clock))) IncreaseIndex();
    }

    public void IncreaseIndex()
    {
        _dailyGiftData.Collected = false;
        _dailyGiftData.CurrentIndex++;
        // With 7 rewards, index 6 becomes 7 and wraps to 0. An empty list also ends at 0. Only the
        // wrap clears the time point.
        if (_dailyGiftData.CurrentIndex >= _config.rewards.Length)
        {
            _dailyGiftData.TimePoint = 0;
            _dailyGiftData.Collected = false;
            _dailyGiftData.CurrentIndex = 0;
        }
        Save();
    }

    public void Save()
    {
        GameClock.Furthest(_dataManager, _clock);
        _dataManager.Set(MyPlayerPrefs._dailyGiftCurrentIndex, _dailyGiftData.CurrentIndex);
        _dataManager.Set(MyPlayerPrefs._dailyGiftCollected, _dailyGiftData.Collected);
        _dataManager.Set(MyPlayerPrefs._dailyGiftTimePoint, _dailyGiftData.TimePoint);
    }

    public void Load()
    {
        var index = _dataManager.Get(MyPlayerPrefs._dailyGiftCurrentIndex, 0);
        // With 7 rewards, a saved 9 becomes 6. The inner Max keeps the upper bound at 0 for an
        // empty list, since Math.Clamp throws when the maximum is below the minimum.
        _dailyGiftData.CurrentIndex = Math.Clamp(index, 0, Math.Max(_config.rewards.Length - 1, 0));
        _dailyGiftData.Collected = _dataManager.Get(MyPlayerPrefs._dailyGiftCollected, false);
        _dailyGiftData.TimePoint = _dataManager.Get(MyPlayerPrefs._dailyGiftTimePoint, 0);
    }

    /// <summary>
    /// Resets the stored values only; the loaded state stays as it is until Load runs.
    /// </summary>
    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._dailyGiftCurrentIndex, 0);
        _dataManager.Set(MyPlayerPrefs._dailyGiftCollected, false);
        _dataManager.Set(MyPlayerPrefs._dailyGiftTimePoint, 0);
    }
}
