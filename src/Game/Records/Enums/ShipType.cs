/*
 * Numbers the ships; ShipData uses it to tell whose upgrades it holds.
 */
namespace App;

public enum ShipType
{
    Tinker = 0,
    Thunder = 1,
    Hammer = 2,
}
