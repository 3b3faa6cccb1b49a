/*
 * Builds one upgrade event for Export to return. The game level and the upgrade's own level travel
 * as separate numbers, so the two int arguments around the names must not be swapped.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackUpgradeBundle : ITrackingBundle
{
    private readonly UpgradeEvent _event;

    public TrackUpgradeBundle(Category category, int level, UpgradeName upgradeName, ShipType ship, int levelUpgrade, int value) =>
        _event = new UpgradeEvent
        {
            category = category.ToString(),
            level = level,
            upgrade_name = upgradeName.ToString(),
            ship = ship.ToString(),
            level_upgrade = levelUpgrade,
            value = value,
        };

    public IAnalyticsEvent Export() => _event;
}
