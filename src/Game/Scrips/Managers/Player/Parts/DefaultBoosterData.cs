/*
 * Keeps booster stock and on/off states in two dictionaries keyed by booster. Load fills the stock
 * from the data manager and Save writes it back, one entry per booster name, while the states live
 * in memory only. ClearData touches the store alone, so a Load must follow before a Save, or the
 * old stock is written back.
 */
using App;
using Kestrune;

namespace Scrips.Managers.Player;

public class DefaultBoosterData : IBoosterData, ISavable
{
    private readonly IDataManager _dataManager;
    private readonly Dictionary<Booster, bool> _boosterState = new();
    private readonly Dictionary<Booster, int> _boosterAmount = new();

    public DefaultBoosterData(IDataManager dataManager)
    {
        _dataManager = dataManager;
    }

    public void AddBooster(Booster booster, int amount)
    {
        // Summed as a long so a full stock cannot wrap: int.MaxValue held plus 1 stays at
        // int.MaxValue, and 3 held with -5 added gives 0.
        var stock = (long)GetBoosterAmount(booster) + amount;
        _boosterAmount[booster] = (int)Math.Clamp(stock, 0, int.MaxValue);
    }

    public void ResetBoosterState()
    {
        foreach (var booster in Enum.GetValues<Booster>()) _boosterState[booster] = false;
    }

    public int GetBoosterAmount(Booster booster) => _boosterAmount.TryGetValue(booster, out var n) ? n : 0;

    public void SetBoosterState(Booster booster, bool state) => _boosterState[booster] = state;

    public bool GetBoosterState(Booster booster) => _boosterState.TryGetValue(booster, out var on) && on;

    public void Load()
    {
        foreach (var booster in Enum.GetValues<Booster>())
        {
            var amount = _dataManager.Get(booster.ToString(), 0);
            if (amount < 0)
            {
                FastLog.Warn($"Stored {booster} amount {amount} is below zero; reading 0");
                amount = 0;
            }
            _boosterAmount[booster] = amount;
        }
    }

    public void Save()
    {
        foreach (var (booster, amount) in _boosterAmount) _dataManager.Set(booster.ToString(), amount);
    }

    public void ClearData()
    {
        foreach (var booster in Enum.GetValues<Booster>()) _dataManager.Set(booster.ToString(), 0);
    }
}
