/*
 * Counts launches per app version and stores the rating state through the data manager. The
 * constructor loads the stored state, restarts the count when the version differs, then counts
 * this launch and writes the count at once. Later changes to the properties reach the store only
 * through Save.
 */
using App;
using Engine;
using Kestrune;

namespace Scrips.Managers;

/// <summary>Rating state: launches since install or update, whether the popup was shown, the chosen star.</summary>
public class DefaultMiscManager : IMiscManager, ISavable
{
    public int RateStar { get; set; }
    public int RateActive { get; set; }
    public int RateCount { get; set; }

    private readonly IDataManager _dataManager;
    private string _version = "";

    public DefaultMiscManager(IDataManager dataManager, string? appVersion = null)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        appVersion ??= Device.AppVersion;
        Load();
        if (_version != appVersion)
        {
            _version = appVersion;
            // RateStar is left alone, so a star chosen before an update survives it.
            RateActive = 0;
            RateCount = 0;
            _dataManager.Set(MyPlayerPrefs._rateActive, RateActive);
            _dataManager.Set(MyPlayerPrefs._rateCount, RateCount);
            // Stored with the restart, or a launch without a save would count as new again.
            _dataManager.Set(MyPlayerPrefs._version, _version);
        }
        // A stored 4 becomes 5, and the first launch of a new version gives 1; the sum is a long
        // so int.MaxValue stays put instead of wrapping.
        RateCount = (int)Math.Min((long)RateCount + 1, int.MaxValue);
        _dataManager.Set(MyPlayerPrefs._rateCount, RateCount);
    }

    public void Save()
    {
        _dataManager.Set(MyPlayerPrefs._rateStar, RateStar);
        _dataManager.Set(MyPlayerPrefs._rateActive, RateActive);
        _dataManager.Set(MyPlayerPrefs._rateCount, RateCount);
        _dataManager.Set(MyPlayerPrefs._version, _version);
    }

    public void Load()
    {
        RateStar = _dataManager.Get(MyPlayerPrefs._rateStar, -1);
        RateActive = _dataManager.Get(MyPlayerPrefs._rateActive, 0);
        RateCount = _dataManager.Get(MyPlayerPrefs._rateCount, 0);
        _version = _dataManager.Get(MyPlayerPrefs._version, "");
    }

    /// <summary>
    /// Resets the store only; the properties keep their values until Load.
    /// </summary>
    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._rateStar, -1);
        _dataManager.Set(MyPlayerPrefs._rateActive, 0);
        _dataManager.Set(MyPlayerPrefs._rateCount, 0);
        _dataManager.Set(MyPlayerPrefs._version, "");
    }
}
