using System.Globalization;
using App;
using Kestrune;

namespace Scrips.Managers.Player;

[Service("IPlayerDataManager")]
public interface IPlayerDataManager
{
    IPlayerProperties Properties { get; }
    IShipData Ship { get; }
    IBoosterData Booster { get; }
}

public interface IPlayerProperties
{
    int Coin { get; set; }
    int Gem { get; set; }
    int Energy { get; set; }
}

public interface IShipData
{
    ShipType SelectedShip { get; set; }
    ShipData CurrentShipData { get; }
    ShipData GetShipData(ShipType type);
    void UpgradeShip(ShipType type, bool damage, bool bullet);
    bool CanUpgradeShip();
}

public interface IBoosterData
{
    void AddBooster(Booster booster, int amount);
    void ResetBoosterState();
    int GetBoosterAmount(Booster booster);
    void SetBoosterState(Booster booster, bool state);
    bool GetBoosterState(Booster booster);
}

/// <summary>What the player owns: currencies, ships and boosters. Never saves by itself.</summary>
public class DefaultPlayerDataManager : IPlayerDataManager, ISavable
{
    private readonly DefaultPlayerProperties _properties;
    private readonly DefaultShipData _ship;
    private readonly DefaultBoosterData _booster;

    public DefaultPlayerDataManager(IDataManager dataManager)
    {
        _properties = new DefaultPlayerProperties(dataManager);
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

public class DefaultPlayerProperties : IPlayerProperties, ISavable
{
    public const int DefaultEnergy = 10;

    private readonly IDataManager _dataManager;
    private bool _isDirty;
    private int _coin;
    private int _gem;
    private int _energy;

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
        _isDirty = true;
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

public class DefaultShipData : IShipData, ISavable
{
    public const ShipType DefaultShip = ShipType.Hammer;

    public readonly ShipData[] ShipData =
    [
        new(ShipType.Hammer, 5, 4),
        new(ShipType.Tinker, 5, 4),
        new(ShipType.Thunder, 5, 4),
    ];

    private readonly IPlayerProperties _playerProperties;
    private readonly IDataManager _dataManager;
    private bool _isDirty;
    private ShipType _selectedShip = ShipType.Tinker;

    public DefaultShipData(IDataManager dataManager, IPlayerProperties playerProperties)
    {
        _dataManager = dataManager;
        _playerProperties = playerProperties;
    }

    public ShipType SelectedShip { get => _selectedShip; set { _selectedShip = value; _isDirty = true; } }

    public App.ShipData CurrentShipData => GetShipData(SelectedShip);

    public App.ShipData GetShipData(ShipType type)
    {
        foreach (var ship in ShipData)
            if (ship._shipType == type) return ship;
        return default;
    }

    public void UpgradeShip(ShipType type, bool damage, bool bullet)
    {
        for (var i = 0; i < ShipData.Length; i++)
        {
            if (ShipData[i]._shipType != type) continue;
            if (damage) ShipData[i]._levelDamage++;
            if (bullet) ShipData[i]._levelBullet++;
            _isDirty = true;
            return;
        }
    }

    public bool CanUpgradeShip()
    {
        var coins = _playerProperties.Coin;
        foreach (var ship in ShipData)
            if (ship.IsCanUpgrade(coins)) return true;
        return false;
    }

    /// <summary>A ship member name as written, or its number; anything else gives Hammer.</summary>
    public static ShipType ParseShip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return DefaultShip;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined(typeof(ShipType), number) ? (ShipType)number : DefaultShip;
        foreach (var name in Enum.GetNames<ShipType>())
            if (string.Equals(name, text, StringComparison.Ordinal)) return Enum.Parse<ShipType>(name);
        return DefaultShip;
    }

    private static string DamageKey(ShipType type) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", MyPlayerPrefs._levelDamage, type);
    private static string BulletKey(ShipType type) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", MyPlayerPrefs._levelBullet, type);
    private static string LockKey(ShipType type) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", MyPlayerPrefs._lock, type);

    public void Load()
    {
        _selectedShip = ParseShip(_dataManager.Get(MyPlayerPrefs._shipSelected, DefaultShip.ToString()));
        for (var i = 0; i < ShipData.Length; i++)
        {
            var type = ShipData[i]._shipType;
            ShipData[i]._levelDamage = _dataManager.Get(DamageKey(type), 0);
            ShipData[i]._levelBullet = _dataManager.Get(BulletKey(type), 0);
        }
        _isDirty = true;
    }

    public void Save()
    {
        if (!_isDirty) return;
        _isDirty = false;
        _dataManager.Set(MyPlayerPrefs._shipSelected, _selectedShip.ToString());
        foreach (var ship in ShipData)
        {
            _dataManager.Set(DamageKey(ship._shipType), ship._levelDamage);
            _dataManager.Set(BulletKey(ship._shipType), ship._levelBullet);
        }
    }

    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._shipSelected, DefaultShip.ToString());
        foreach (var ship in ShipData)
        {
            _dataManager.Set(DamageKey(ship._shipType), 0);
            _dataManager.Set(BulletKey(ship._shipType), 0);
            _dataManager.Set(LockKey(ship._shipType), true);
        }
    }
}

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
            _boosterAmount[booster] = _dataManager.Get(booster.ToString(), 0);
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
