/*
 * Groups the player's balances, ships and boosters behind one service, as get-only references.
 */
using Kestrune;

namespace Scrips.Managers.Player;

[Service("IPlayerDataManager")]
public interface IPlayerDataManager
{
    IPlayerProperties Properties { get; }
    IShipData Ship { get; }
    IBoosterData Booster { get; }
}
