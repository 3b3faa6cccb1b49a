/*
 * Groups currencies, ships and boosters behind one object and passes Save, Load and ClearData on
 * to all three. The parts share one data manager, and the constructor loads them once they all
 * exist.
 */
using System.Globalization;
using App;
using Kestrune;

namespace Scrips.Managers.Player;

/// <summary>What the player owns: currencies, ships and boosters. Never saves by itself.</summary>
public class DefaultPlayerDataManager : IPlayerDataManager, ISavable
{
    private readonly DefaultPlayerProperties _properties;
    private readonly DefaultShipData _ship;
    private readonly DefaultBoosterData _booster;

    public DefaultPlayerDataManager(IDataManager dataManager)
    {
        _properties = new DefaultPlayerProperties(dataManager);
        // Ship data works with the player's properties, so those must be created first.
        _ship = new DefaultShipData(dataManager, _properties);
        _booster = new DefaultBoosterData(dataManager);
        Load();
    }

    public IPlayerProperties Properties => _properties;
    public IShipData Ship => _ship;
    public IBoosterData Booster => _booster;

    public void Save()
    {
        _properties.Save();
        _ship.Save();
        _booster.Save();
    }

    public void Load()
    {
        // Properties are loaded before the ship data that holds a reference to them.
        _properties.Load();
        _ship.Load();
        _booster.Load();
    }

    public void ClearData()
    {
        _properties.ClearData();
        _ship.ClearData();
        _booster.ClearData();
    }
}
