/*
 * Player balances; Wallet changes coins and gems through these setters, saturating at the int
 * range.
 */
namespace Scrips.Managers.Player;

public interface IPlayerProperties
{
    int Coin { get; set; }
    int Gem { get; set; }
    int Energy { get; set; }
}
