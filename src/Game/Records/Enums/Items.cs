/*
 * Numbers the item kinds; a ship's item is its ShipType value plus 5.
 */
namespace App;

public enum Items
{
    None = 0,
    Coin = 1,
    Gem = 2,
    Bullet = 3,
    Super = 4,
    ShipTinker = 5,
    ShipThunder = 6,
    ShipHammer = 7,
    Treasure = 8,
}
