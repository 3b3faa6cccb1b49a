/*
 * Shared, writable values of the current play, such as wave progress, earnings and revive state.
 * DefaultTemporaryDataManager holds them in memory only, so anything that must outlast the play
 * has to be saved elsewhere. No change is announced, so readers have to look at the values again.
 */
using App;

namespace Scrips.Managers.Game;

/// <summary>Per-play state of the level being played.</summary>
public interface ITemporaryDataManager
{
    WaveState WaveState { get; set; }
    bool Touching { get; set; }
    bool Slowing { get; set; }
    bool IsSuper { get; set; }
    bool IsRewardedHeart { get; set; }
    bool IsRewardedBullet { get; set; }
    int MaxWave { get; set; }
    int CurrentWave { get; set; }
    int BulletCurrentLevel { get; set; }
    int EarnCoin { get; set; }
    int EarnGem { get; set; }
    int EarnScore { get; set; }
    float EarnTime { get; set; }
    float TimeScale { get; set; }
    int ReviveCount { get; set; }
    int SuperTimeCd { get; set; }
    int ShieldTimeCd { get; set; }
    int BulletTimeCd { get; set; }
    int BombTimeCd { get; set; }
    int SlowTimeCd { get; set; }
    bool ReviveIsShowed { get; set; }
    int ReviveGemCost { get; set; }
    int UseHeartCount { get; set; }
    bool ShowUpgrade { get; set; }
    string SceneName { get; set; }
    bool IsLose { get; set; }
    int EarnStar { get; set; }
}
