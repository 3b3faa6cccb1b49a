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

public class DefaultTemporaryDataManager : ITemporaryDataManager
{
    public WaveState WaveState { get; set; } = WaveState.Waiting;
    public bool Touching { get; set; }
    public bool Slowing { get; set; }
    public bool IsSuper { get; set; }
    public bool IsRewardedHeart { get; set; }
    public bool IsRewardedBullet { get; set; }
    public int MaxWave { get; set; }
    public int CurrentWave { get; set; }
    public int BulletCurrentLevel { get; set; } = 1;
    public int EarnCoin { get; set; }
    public int EarnGem { get; set; }
    public int EarnScore { get; set; }
    public float EarnTime { get; set; }
    public int EarnStar { get; set; }
    public float TimeScale { get; set; } = 1.0f;
    public int ReviveCount { get; set; }
    public bool ReviveIsShowed { get; set; }
    public int ReviveGemCost { get; set; } = 20;
    public int UseHeartCount { get; set; }
    public int SuperTimeCd { get; set; } = 5;
    public int ShieldTimeCd { get; set; } = 5;
    public int BulletTimeCd { get; set; } = 1;
    public int BombTimeCd { get; set; } = 3;
    public int SlowTimeCd { get; set; } = 3;
    public bool ShowUpgrade { get; set; }
    public string SceneName { get; set; } = "";
    public bool IsLose { get; set; }
}
