using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// The win popup: score, time, coins and gems of the play, with a video that adds 2000 coins.
/// Lifecycle: Awake (injection) -> OnEnable (the base's, which plays the victory clip; level completion tracked) ->
/// Start (the texts) -> OnDestroy (the play's coins and gems credited once and saved, then the base's).
/// </summary>
public class UIWin : UIBase<UIWin>
{
    public const int VideoCoins = 2000;

    public Text? _score;
    public Text? _time;
    public Text? _coin;
    public Text? _gem;
    public Button? _btnVideoRewards;
    [Inject] private ILogManager _logManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [NonSerialized] private bool _videoAsked;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        var data = GameController.TemporaryData;
        if (_time != null) _time.text = UIResultTime.Format(data.EarnTime);
        if (_score != null) _score.text = data.EarnScore.ToString();
        if (data.EarnCoin > 0 && _coin != null)
        {
            _coin.text = data.EarnCoin.ToString();
            _coin.gameObject.SetActive(true);
        }
        if (data.EarnGem > 0 && _gem != null)
        {
            _gem.text = data.EarnGem.ToString();
            _gem.gameObject.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ManagerConversion.TrackCompleteLevel();
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._victory, false);

    protected override void OnDestroy()
    {
        var data = GameController.TemporaryData;
        var level = LevelManager.CurrentLv;
        new RewardCredit(PlayerData, Analytics, _generalEvents, Category.dialog_level_completed, level).Play(data.EarnCoin, data.EarnGem);
        // stored at once, so quitting right after the win keeps what the play earned
        SaveGame.Save();
        Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_completed, level, SinkType.sink_free, SourceType.source_not_set, 1).Export());
        Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_completed, level, SinkType.sink_not_set, SourceType.source_coins, data.EarnCoin).Export());
        base.OnDestroy();
    }

    public void ClaimReward()
    {
        var data = GameController.TemporaryData;
        data.EarnCoin += VideoCoins;
        if (_btnVideoRewards != null) _btnVideoRewards.interactable = false;
        UpdateInfo();
        SaveGame.Save();
        var level = LevelManager.CurrentLv;
        Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_completed, level, SinkType.sink_rewarded_ad, SourceType.source_not_set, 1).Export());
        Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_completed, level, SinkType.sink_not_set, SourceType.source_coins, VideoCoins).Export());
        ManagerConversion.TrackWatchAdSoftCurrency();
        _sceneManager.LoadScene<Behaviour>("PlayScene").Forget("Next level");
    }

    public void OnClickVideo()
    {
        _logManager.Log("", nameof(OnClickVideo), SourceRoot + SourceFile, 76);
        if (_btnVideoRewards != null) _btnVideoRewards.interactable = false;
        // one video per popup: a second press while the first plays pays nothing more
        if (_videoAsked) return;
        _videoAsked = true;
        Analytics.LogEvent(new TrackClickBundle(Category.dialog_level_completed, LevelManager.CurrentLv, "video rewarded").Export());
        WatchVideo().Forget("Win video");
    }

    private async Task WatchVideo()
    {
        if (await _multiAdsManager.ShowRewardedVideoAd(Category.dialog_level_completed) && this.IsAlive()) ClaimReward();
    }

    public void OnClickNextLevel()
    {
        LogClick(nameof(OnClickNextLevel), Category.dialog_level_completed, "next level", 106);
        gameObject.SetActive(false);
        _sceneManager.LoadScene<Behaviour>("PlayScene").Forget("Next level");
    }
}
