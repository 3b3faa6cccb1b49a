/*
 * Runs a chain of rewards from an index, a Collected flag and the time of the first claim. A claim
 * is two steps: Collect records it, then IncreaseCurrentIndex moves to the next reward. Entries
 * after the first can be claimed without waiting; once the chain is used up, Refresh starts it
 * again when the window has passed. CanCollect does not look at the clock, so Refresh should run
 * before it.
 */
using Engine;
using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>A chain of rewards within a 3-hour window that starts with its first claim.</summary>
public class DefaultHourlyGiftManager : IHourlyGiftManager, ISavable
{
    public const int LifeTime = 10800;

    private readonly ConfigHourlyGift _config;
    private readonly IDataManager _dataManager;
    private readonly HourlyGiftData _hourlyGiftData;
    private readonly TimeProvider _clock;

    public DefaultHourlyGiftManager(IDataManager dataManager, string hourlyGiftData, TimeProvider? clock = null)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _clock = clock ?? Device.Services.TimeProvider;
        _config = JsonAssets.ReadRecord<ConfigHourlyGift>(hourlyGiftData, "Hourly gift");
        _config.rewards ??= [];
        _hourlyGiftData = new HourlyGiftData();
        // Needs the reward list to be in place, since Load limits the index by Count.
        Load();
        var furthest = GameClock.Furthest(_dataManager, _clock);
        if (GameClock.ClampBeyondSeen(ref _hourlyGiftData.TimePoint, LifeTime, furthest, "Hourly gift")) Save();
        // Touches only the time point; the index and flag are put back by the next Refresh.
        if (GameClock.ClearIfExpired(ref _hourlyGiftData.TimePoint, LifeTime, _clock)) Save();
    }

    private int Count => _config.rewards.Length;

    public int TimePointHourlyGift
    {
        get => _hourlyGiftData.TimePoint;
        set { _hourlyGiftData.TimePoint = value; Save(); }
    }

    public int RemainTimeHourlyGift => GameClock.Remain(_hourlyGiftData.TimePoint, LifeTime, _clock);

    public int CurrentIndex => _hourlyGiftData.CurrentIndex;

    /// <summary>
    /// Null once the index is past the last entry.
    /// </summary>
    public HourlyGiftType? CurrentType => GetConfig(_hourlyGiftData.CurrentIndex)?.type;

    public int LifeTimeClaimHourlyGift => LifeTime;

    public void Refresh()
    {
        if (!_hourlyGiftData.Collected) return;
        // A first claim at second 1000 resets the chain from second 11800 on. A time point of 0
        // also counts as expired, since Unix time is far beyond the window length.
        if (GameClock.UnixNow(_clock) - _hourlyGiftData.TimePoint >= LifeTime) ResetCollected();
    }

    public bool CanCollect()
    {
        var index = _hourlyGiftData.CurrentIndex;
        // With 3 rewards, indexes 1 and 2 are claimable whatever the flag says. Index 0 and index
        // 3 go by the flag, which the claim at index 2 leaves set, so a finished chain offers
        // nothing.
        if (index > 0 && index < Count) return true;
        return !_hourlyGiftData.Collected;
    }

    public void Collect()
    {
        _hourlyGiftData.Collected = true;
        if (_hourlyGiftData.CurrentIndex < 1)
        {
            // Only the claim at index 0 sets the time, so later claims share the same window and
            // do not extend it.
            _hourlyGiftData.TimePoint = GameClock.StoredNow(_clock);
            _hourlyGiftData.CurrentIndex = 0;
        }
        else if (_hourlyGiftData.CurrentIndex >= Count)
        {
            _hourlyGiftData.Collected = false;
            _hourlyGiftData.CurrentIndex = Count;
        }
        Save();
    }

    /// <summary>
    /// Changes memory only; the new index reaches the store with the next Save. Call it after
    /// Collect, because a first claim made at index 1 would not start the window.
    /// </summary>
    public void IncreaseCurrentIndex() => _hourlyGiftData.CurrentIndex++;

    /// <summary>
    /// Puts the chain back to its first reward with no window running, and saves.
    /// </summary>
    public void ResetCollected()
    {
        _hourlyGiftData.TimePoint = 0;
        _hourlyGiftData.Collected = false;
        _hourlyGiftData.CurrentIndex = 0;
        Save();
    }

    /// <summary>
    /// Gives the first match or -1, which GetConfig accepts and answers with null.
    /// </summary>
    public int GetIndexByType(HourlyGiftType type) => Array.FindIndex(_config.rewards, r => r != null && r.type == type);

    public HourlyGift? GetConfig(int index) => index >= 0 && index < Count ? _config.rewards[index] : null;

    public void Save()
    {
        GameClock.Furthest(_dataManager, _clock);
        _dataManager.Set(MyPlayerPrefs._hourlyGiftCurrentIndex, _hourlyGiftData.CurrentIndex);
        _dataManager.Set(MyPlayerPrefs._hourlyGiftCollected, _hourlyGiftData.Collected);
        _dataManager.Set(MyPlayerPrefs._hourlyGiftTimePoint, _hourlyGiftData.TimePoint);
    }

    public void Load()
    {
        // Index n (past the last entry) means the chain is used up.
        _hourlyGiftData.CurrentIndex = Math.Clamp(_dataManager.Get(MyPlayerPrefs._hourlyGiftCurrentIndex, 0), 0, Count);
        // The flag is loaded as saved, even if the window ended while the game was closed; Refresh
        // settles that.
        _hourlyGiftData.Collected = _dataManager.Get(MyPlayerPrefs._hourlyGiftCollected, false);
        _hourlyGiftData.TimePoint = _dataManager.Get(MyPlayerPrefs._hourlyGiftTimePoint, 0);
    }

    /// <summary>
    /// Writes defaults to the store only; the loaded chain is unchanged until Load, and a Save
    /// before that writes the old state back.
    /// </summary>
    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._hourlyGiftCurrentIndex, 0);
        _dataManager.Set(MyPlayerPrefs._hourlyGiftCollected, false);
        _dataManager.Set(MyPlayerPrefs._hourlyGiftTimePoint, 0);
    }
}
