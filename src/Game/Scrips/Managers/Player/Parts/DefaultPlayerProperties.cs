/*
 * Holds the coin, gem and energy balances in memory between Load and Save. Each setter marks the
 * set dirty, and Save writes all three values only then. ClearData resets the store but not the
 * fields, so Load must follow it, or a later dirty Save brings the old balances back.
 */
using App;
using Kestrune;

namespace Scrips.Managers.Player;

public class DefaultPlayerProperties : IPlayerProperties, ISavable
{
    public const int DefaultEnergy = 10;

    private readonly IDataManager _dataManager;
    private bool _isDirty;
    private int _coin;
    private int _gem;
    private int _energy;
    private bool _negativeCoinReported;
    private bool _negativeGemReported;

    public DefaultPlayerProperties(IDataManager dataManager)
    {
        _dataManager = dataManager;
    }

    public int Coin { get => _coin; set { _coin = value; _isDirty = true; } }
    public int Gem { get => _gem; set { _gem = value; _isDirty = true; } }
    public int Energy { get => _energy; set { _energy = value; _isDirty = true; } }

    public void Load()
    {
        _coin = _dataManager.Get(MyPlayerPrefs._coin, 0);
        _gem = _dataManager.Get(MyPlayerPrefs._gem, 0);
        _energy = _dataManager.Get(MyPlayerPrefs._energy, DefaultEnergy);
        // Loaded values count as dirty, so the next Save writes them even when unchanged, which
        // also stores the defaults of missing keys.
        _isDirty = true;
        // only a tampered store holds these (the debug commands may go below 0 on purpose): said once, then kept as stored
        if (_coin < 0 && !_negativeCoinReported) Engine.EngineConsole.Warning($"Stored coin balance is negative ({_coin}); kept as stored");
        if (_gem < 0 && !_negativeGemReported) Engine.EngineConsole.Warning($"Stored gem balance is negative ({_gem}); kept as stored");
        // Raised after the checks above and not lowered again, so a second Load of a negative
        // balance stays quiet.
        _negativeCoinReported |= _coin < 0;
        _negativeGemReported |= _gem < 0;
    }

    public void Save()
    {
        if (!_isDirty) return;
        _isDirty = false;
        _dataManager.Set(MyPlayerPrefs._coin, _coin);
        _dataManager.Set(MyPlayerPrefs._gem, _gem);
        _dataManager.Set(MyPlayerPrefs._energy, _energy);
    }

    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._coin, 0);
        _dataManager.Set(MyPlayerPrefs._gem, 0);
        _dataManager.Set(MyPlayerPrefs._energy, DefaultEnergy);
    }
}
