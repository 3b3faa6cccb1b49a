/*
 * Level progress as other code sees it: through this interface CurrentLv moves only by Won,
 * DecreaseLevel and SetLevel, while stars are set per level.
 */
using Kestrune;

namespace Scrips.Managers;

[Service("ILevelManager")]
public interface ILevelManager
{
    int CurrentLv { get; }
    int LevelUnlocked { get; }
    int CurrentLvReward { get; }
    bool MustHoldHand { get; set; }
    int FeatureUnlocked { get; set; }
    void Won();
    void DecreaseLevel();
    void SetLevel(int level);
    int GetRewardOfLevel(int level);
    int GetLevelStar(int level);
    void SetLevelStar(int level, int star);
}
