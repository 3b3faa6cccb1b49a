/*
 * Ranks ships upwards from C, 0, to S, 3, so comparing numbers compares ranks.
 */
namespace App;

public enum ShipRank
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
}
