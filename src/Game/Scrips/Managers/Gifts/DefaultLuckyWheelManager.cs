/*
 * Holds the prize table of the wheel, the spin count and two cooldown timers, one for the free
 * turn and one for the video turn. The constructor reads the prizes from JSON, loads the stored
 * values and then lets GameClock correct both time points before anything else can read them. The
 * values live in one LuckyWheelData object, and each property setter writes the whole of it back
 * through Save. Time points are Unix seconds: DefaultMobileNotification adds the lifetime to them
 * and subtracts the current Unix time.
 */
using Engine;
using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>The wheel's prize table and the timers of its free and video turns.</summary>
public class DefaultLuckyWheelManager : ILuckyWheelManager, ISavable
{
    /// <summary>
    /// Lifetimes are in seconds: 3600 is one hour for the free turn, 43200 is twelve hours for the
    /// video turn.
    /// </summary>
    public const int LifeTimeFree = 3600;
    public const int LifeTimeAds = 43200;

    private readonly IDataManager _dataManager;
    private readonly ConfigLuckyWheel _config;
    private readonly LuckyWheelData _luckyWheelData;
    private readonly TimeProvider _clock;

    public DefaultLuckyWheelManager(IDataManager dataManager, string luckyWheelData, TimeProvider? clock = null)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _clock = clock ?? Device.Services.TimeProvider;
        _config = JsonAssets.ReadRecord<ConfigLuckyWheel>(luckyWheelData, "Lucky wheel");
        // An asset without rewards becomes an empty table, so GetConfig can read Length without a
        // null check.
        _config.rewards ??= [];
        _luckyWheelData = new LuckyWheelData();
        // Load must come before the clock checks, because they correct the loaded fields in place.
        Load();
        var furthest = GameClock.Furthest(_dataManager, _clock);
        // The time points are passed by ref, so LuckyWheelData has to expose them as fields. Save
        // runs only when a check reports a change, and the two clamps come before the two expiry
        // checks.
        if (GameClock.ClampBeyondSeen(ref _luckyWheelData.TimePointClickFree, LifeTimeFree, furthest, "Lucky wheel free turn")) Save();
        if (GameClock.ClampBeyondSeen(ref _luckyWheelData.TimePointClickAds, LifeTimeAds, furthest, "Lucky wheel video turn")) Save();
        if (GameClock.ClearIfExpired(ref _luckyWheelData.TimePointClickFree, LifeTimeFree, _clock)) Save();
        if (GameClock.ClearIfExpired(ref _luckyWheelData.TimePointClickAds, LifeTimeAds, _clock)) Save();
    }

    public int SpinCount
    {
        get => _luckyWheelData.SpinCount;
        // Each assignment saves at once, so even a single increment writes all three stored
        // values.
        set { _luckyWheelData.SpinCount = value; Save(); }
    }

    public int TimePointClickFree
    {
        get => _luckyWheelData.TimePointClickFree;
        set { _luckyWheelData.TimePointClickFree = value; Save(); }
    }

    public int LifeTimeClickFree => LifeTimeFree;

    /// <summary>
    /// Worked out from the clock at each read, so the value is not cached and needs no refresh.
    /// </summary>
    public int RemainTimeClickFree => GameClock.Remain(_luckyWheelData.TimePointClickFree, LifeTimeFree, _clock);

    public int TimePointClickAds
    {
        get => _luckyWheelData.TimePointClickAds;
        set { _luckyWheelData.TimePointClickAds = value; Save(); }
    }

    public int LifeTimeClickAds => LifeTimeAds;

    public int RemainTimeClickAds => GameClock.Remain(_luckyWheelData.TimePointClickAds, LifeTimeAds, _clock);

    /// <summary>
    /// Goes through the property setters, so both zeros are also stored.
    /// </summary>
    public void ResetTime()
    {
        TimePointClickFree = 0;
        TimePointClickAds = 0;
    }

    /// <summary>
    /// Returns null for an index outside the table, such as 8 in a table of 8 entries, where the
    /// last index is 7.
    /// </summary>
    public LuckyWheel? GetConfig(int index) =>
        index >= 0 && index < _config.rewards.Length ? _config.rewards[index] : null;

    public void Save()
    {
        // Called for its effect on the data manager; the returned time is not needed here.
        GameClock.Furthest(_dataManager, _clock);
        _dataManager.Set(MyPlayerPrefs._luckyWheelTimePointClickAds, _luckyWheelData.TimePointClickAds);
        _dataManager.Set(MyPlayerPrefs._luckyWheelTimePointClickFree, _luckyWheelData.TimePointClickFree);
        _dataManager.Set(MyPlayerPrefs._luckyWheelSpinCount, _luckyWheelData.SpinCount);
    }

    public void Load()
    {
        _luckyWheelData.TimePointClickAds = _dataManager.Get(MyPlayerPrefs._luckyWheelTimePointClickAds, 0);
        _luckyWheelData.TimePointClickFree = _dataManager.Get(MyPlayerPrefs._luckyWheelTimePointClickFree, 0);
        _luckyWheelData.SpinCount = _dataManager.Get(MyPlayerPrefs._luckyWheelSpinCount, 0);
    }

    /// <summary>
    /// Writes the same zeros that Load falls back to, so the next Load gives no spins and no
    /// running timer.
    /// </summary>
    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._luckyWheelTimePointClickAds, 0);
        _dataManager.Set(MyPlayerPrefs._luckyWheelTimePointClickFree, 0);
        _dataManager.Set(MyPlayerPrefs._luckyWheelSpinCount, 0);
    }
}
