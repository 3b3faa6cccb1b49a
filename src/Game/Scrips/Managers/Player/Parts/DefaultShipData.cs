/*
 * Keeps the levels of each ship and the selected ship, and answers whether an upgrade is
 * affordable. Load reads the levels into the ShipData table, clamped to the upgrade tables;
 * UpgradeShip and the SelectedShip setter change memory and mark it dirty for Save. ClearData
 * writes defaults to the store only, so Load must follow before the next dirty Save.
 */
using System.Globalization;
using App;
using Kestrune;

namespace Scrips.Managers.Player;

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
        // Reached only for a type with no row in the table; the caller gets a default record, not
        // an exception.
        return default;
    }

    /// <summary>
    /// Raises levels only: neither the price nor the end of the upgrade table is checked here. A
    /// type without a row changes nothing.
    /// </summary>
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
        // One coin balance is tested against each ship in turn; a fully upgraded track costs 0 and
        // does not count as affordable.
        var coins = _playerProperties.Coin;
        foreach (var ship in ShipData)
            if (ship.IsCanUpgrade(coins)) return true;
        return false;
    }

    /// <summary>A ship member name as written, or its number; anything else gives Hammer, with one warning line.</summary>
    public static ShipType ParseShip(string? text)
    {
        // A null or empty text gives the default without a warning.
        if (string.IsNullOrEmpty(text)) return DefaultShip;
        // Numbers are tried before names and must match a defined member, since a cast alone would
        // let through a ship with no row.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined(typeof(ShipType), number) ? (ShipType)number : NotAShip(text);
        // Names are compared exactly, because Enum.Parse alone would also accept a list such as
        // "Hammer, Tinker"; a lower-case "hammer" falls through to the warning.
        foreach (var name in Enum.GetNames<ShipType>())
            if (string.Equals(name, text, StringComparison.Ordinal)) return Enum.Parse<ShipType>(name);
        return NotAShip(text);
    }

    private static ShipType NotAShip(string text)
    {
        FastLog.Warn($"Stored ship \"{text}\" is not a ship; flying {DefaultShip}");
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
            // The last valid level is Count - 1: with a table of 10 entries, a stored 12 reads as
            // 9 and a stored -1 as 0, each with a warning.
            ShipData[i]._levelDamage = StoredRange.Clamp(_dataManager.Get(DamageKey(type), 0), 0, MyUpgradeInfo._damage.Count - 1, DamageKey(type));
            ShipData[i]._levelBullet = StoredRange.Clamp(_dataManager.Get(BulletKey(type), 0), 0, MyUpgradeInfo._bullet.Count - 1, BulletKey(type));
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
