/*
 * Serves upgrade entries by level, counted from 0 to the reported length minus 1.
 */
namespace App.NewData;

public interface INewGameDataService
{
    /// <summary>
    /// NewGameDataService answers a level outside the table with a new all-zero entry instead of
    /// throwing.
    /// </summary>
    NewUpgradeData GetUpgradeData(int level);
    int GetLengthUpgradeData();
}
