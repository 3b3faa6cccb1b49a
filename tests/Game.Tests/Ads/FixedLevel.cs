/*
 * A level manager whose level is whatever the test sets: rewards and stars are zero, and winning
 * or decreasing a level changes nothing.
 */
using Scrips.Managers;

namespace Game.Tests.Ads;

internal sealed class FixedLevel : ILevelManager
{
    public int CurrentLv { get; set; } = 1;
    public int LevelUnlocked => CurrentLv;
    public int CurrentLvReward => 0;
    public bool MustHoldHand { get; set; }
    public int FeatureUnlocked { get; set; }
    public void Won() { }
    public void DecreaseLevel() { }
    public void SetLevel(int level) => CurrentLv = level;
    public int GetRewardOfLevel(int level) => 0;
    public int GetLevelStar(int level) => 0;
    public void SetLevelStar(int level, int star) { }
}
