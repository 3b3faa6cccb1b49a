/*
 * Carries one upgrade level's amounts; a newly made entry reads as all zeros.
 */
namespace App.NewData;

public class NewUpgradeData
{
    public int levelIndex;
    public int goldAmount;
    public int gemAmount;
    public int hpAmount;
    public int skillSlotAmount;
    public int droidSlotAmount;
}
