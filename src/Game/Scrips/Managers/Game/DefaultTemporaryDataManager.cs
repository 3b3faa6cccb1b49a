/*
 * Keeps the state of one play in memory, with starting values set by the initialisers. There is no
 * reset method: the defaults apply only to a new instance, so reusing one means setting the values
 * back by hand. Setters check no range and notify nobody.
 */
using App;

namespace Scrips.Managers.Game;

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
    /// <summary>
    /// Only a stored number: setting it does not change the engine's time scale, which
    /// DefaultGameTimeController.SetTimeScale does.
    /// </summary>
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
