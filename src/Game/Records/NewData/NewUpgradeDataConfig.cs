/*
 * Holds the upgrade entries in level order: NewGameDataService finds a level by list position, not
 * by levelIndex.
 */
namespace App.NewData;

public class NewUpgradeDataConfig
{
    public List<NewUpgradeData> data = new();
}
