/*
 * Ship selection, levels and upgrades; UpgradeShip's two flags choose which levels rise by one.
 */
using App;

namespace Scrips.Managers.Player;

public interface IShipData
{
    ShipType SelectedShip { get; set; }
    ShipData CurrentShipData { get; }
    ShipData GetShipData(ShipType type);
    void UpgradeShip(ShipType type, bool damage, bool bullet);
    bool CanUpgradeShip();
}
