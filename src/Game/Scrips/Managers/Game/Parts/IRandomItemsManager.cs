/*
 * Drops pick-ups at a position; SetDropPercentage must load the level's weights before
 * DropRandomItem can yield anything.
 */
using System.Numerics;
using App;

namespace Scrips.Managers.Game;

public interface IRandomItemsManager
{
    void DropRandomItem(Vector3 position);
    void DropTreasureItem(Vector3 position);
    void DropOnlyCoin(Vector3 position, int amount);
    void SetDropPercentage();
    RandomConfigItem? GetConfigForLevel();
}
