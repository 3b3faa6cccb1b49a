/*
 * Settles a finished play and shows its result. Start does the lasting work in a fixed order: note
 * the level, credit the earnings, advance on a win, save, and only then fill the views. The play's
 * numbers are read through Temp, which belongs to the game controller and not to this screen, so
 * OnDestroy clears them once they have been credited. OnClickVideo leads through WatchVideo to
 * ClaimReward, which pays the coins once more. The flags _credited, _videoAsked and _isRewardedX2
 * keep each of these payments to one, and the remaining buttons open popups or load the next
 * scene.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// The result screen of the scene "WinLoseScene". Created: resolves its services and pushes its analytics screen (it never
/// takes the instance slot). Enabled: the sound channel pauses. Start: closes the level for analytics, credits the coins
/// and gems earned, advances the level on a win and saves it all at once, then shows the result and lights the stars.
/// The doubling video adds the coins a second time when it completes and saves at once. Destroyed (the player leaves):
/// the play's earnings are spent, then the base's steps. Leaving, quitting or a crash never loses or doubles a credit.
/// </summary>
public class UIWinLose : UIBase<UIWinLose>
{
    public Text? _level, _score, _coin, _gem, _bonusCoin, _bonusCoinLock;
    public Button? _btnVideoRewards, _btnVideoRewardsLock;
    public GameObject? _titleWin, _titleLose, _backgroundLevelWin, _backgroundLevelLose, _nextButton, _retryButton, _replayButton, _luckywheelButton, redDotUpgrade;
    public List<GameObject> starOns = new();
    public List<GameObject> fxStarOns = new();
    public GameObject? fxAllStarOns;
    /// <summary>
    /// Set once the coins have been doubled. ClaimReward is public and tests it itself, so a call
    /// that does not come from the button cannot pay twice either.
    /// </summary>
    private bool _isRewardedX2;
    /// <summary>
    /// True from the click on; it goes back to false only when the video ends without a reward,
    /// which allows another try.
    /// </summary>
    [NonSerialized] private bool _videoAsked;
    /// <summary>
    /// Guards the credit against a second run and tells OnDestroy whether the play's earnings may
    /// be cleared.
    /// </summary>
    [NonSerialized] private bool _credited;
    /// <summary>
    /// The level as it was before a win advances it; the title, the credit and the replay rely on
    /// it.
    /// </summary>
    [NonSerialized] private int _playedLevel;
    /// <summary>
    /// Kept so that OnDestroy can stop stars that are still waiting to light.
    /// </summary>
    [NonSerialized] private Sequence? _stars;
    [Inject] protected ILogManager _logManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private IAnalyticsManager _analyticsManager = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private Scrips.Managers.Game.IGameController _gameController = null!;
    [Inject] private ILanguageManager _languageManager = null!;

    public override ScreenLayer Layer => ScreenLayer.Scene;

    public bool IsRewardedX2 => _isRewardedX2;

    private Scrips.Managers.Game.ITemporaryDataManager Temp => _gameController.TemporaryData;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _analyticsManager.PushScreen(nameof(UIWinLose) + " -> WinLose Scene");
    }

    public override void PlayEnableAudio() => AudioManager.SetAudioState(AudioState.Pause);

    protected override void Start()
    {
        // Must be read before Won() below, which moves the level on, and before CreditEarnings,
        // which reports it.
        _playedLevel = _levelManager.CurrentLv;
        var won = !Temp.IsLose;
        _analyticsManager.PopGameLevel(won);
        CreditEarnings();
        if (won) _levelManager.Won();
        // the credit and the win reach the disk together, before anything on screen
        SaveGame.Save();
        UpdateWinLose(won);
        UpdateInfo();
        UpdateStar();
        UpdateUpgradeRedDot();
        _generalEvents.AddListener(MyEventID.UpdateRedDotUpgradeShip, UpdateUpgradeRedDot);
    }

    private void CreditEarnings()
    {
        if (_credited) return;
        // Set before anything is paid, so a second call pays nothing even if the first one threw
        // halfway.
        _credited = true;
        var coins = Temp.EarnCoin;
        _analyticsManager.LogEvent(new TrackSoftCurrencyBundle(Category.scene_win_lose, _playedLevel, SinkType.sink_not_set, SourceType.source_coins, coins).Export());
        _analyticsManager.LogEvent(new TrackSoftCurrencyBundle(Category.scene_win_lose, _playedLevel, SinkType.sink_free, SourceType.source_not_set, 1).Export());
        _analyticsManager.LogEvent(new TrackSoftCurrencyBundle(Category.scene_win_lose, _playedLevel, SinkType.sink_not_set, SourceType.source_gems, Temp.EarnGem).Export());
        new RewardCredit(PlayerData, _analyticsManager, _generalEvents, Category.scene_win_lose, _playedLevel).Play(coins, Temp.EarnGem);
    }

    private void UpdateWinLose(bool won)
    {
        _titleWin?.SetActive(won);
        _backgroundLevelWin?.SetActive(won);
        _nextButton?.SetActive(won);
        _replayButton?.SetActive(won);
        _titleLose?.SetActive(!won);
        _backgroundLevelLose?.SetActive(!won);
        _retryButton?.SetActive(!won);
        _luckywheelButton?.SetActive(!won);
        if (_level != null)
            _level.text = _languageManager.GetText(TitleKey.Level) + " " + _playedLevel.ToString(CultureInfo.InvariantCulture);
        if (won)
        {
            _analyticsManager.LogEvent(new TrackPlayBundle(Category.scene_playing, _playedLevel, LevelResult.level_completed).Export());
            ManagerConversion.TrackCompleteLevel();
        }
        else _analyticsManager.LogEvent(new TrackPlayBundle(Category.scene_playing, _playedLevel, LevelResult.level_fail).Export());
    }

    /// <summary>
    /// Runs at the start and again after the doubling. With 120 coins earned, the offer reads 240
    /// while the other coin texts read 120; ClaimReward then raises EarnCoin to 240 and calls this
    /// again, so the coin text and the locked button show the doubled sum.
    /// </summary>
    public void UpdateInfo()
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (_score != null) _score.text = _languageManager.GetText(LabelKeys.Score) + " : " + Temp.EarnScore.ToString(CultureInfo.InvariantCulture);
        if (_coin != null) { _coin.text = N(Temp.EarnCoin); _coin.gameObject.SetActive(true); }
        // Doubled as a long and then capped: 1,500,000,000 coins would overflow an int when
        // doubled, and show as 2,147,483,647 instead.
        if (_bonusCoin != null) _bonusCoin.text = N((int)Math.Min(2L * Temp.EarnCoin, int.MaxValue));
        if (_bonusCoinLock != null) _bonusCoinLock.text = N(Temp.EarnCoin);
        if (_gem != null) { _gem.text = N(Temp.EarnGem); _gem.gameObject.SetActive(true); }
    }

    /// <summary>
    /// Lights the earned stars half a second apart: three stars come on at 0, 0.5 and 1 second.
    /// Stars that were not earned are left as they are, and a count beyond the list is cut to its
    /// length.
    /// </summary>
    private void UpdateStar()
    {
        var earned = Temp.EarnStar;
        _stars = Tweens.Sequence();
        for (var i = 0; i < earned && i < starOns.Count; i++)
        {
            // A copy for the callback: the lambda runs after the loop has moved on, and would
            // otherwise see the final value of i.
            var index = i;
            starOns[index]?.SetActive(false);
            _stars.InsertCallback(index * 0.5f, () =>
            {
                // The callback runs later, when the star or its effect may already be destroyed,
                // so both are tested again here.
                if (starOns[index].IsAlive()) starOns[index].SetActive(true);
                if (index < fxStarOns.Count && fxStarOns[index].IsAlive()) fxStarOns[index].SetActive(true);
            });
        }
        // The effect for a full score is switched on at once, not in step with the third star.
        if (earned == 3) fxAllStarOns?.SetActive(true);
    }

    /// <summary>
    /// The dot needs both the feature unlocked and an upgrade the ship data reports as possible.
    /// </summary>
    public void UpdateUpgradeRedDot() =>
        redDotUpgrade?.SetActive(_levelManager.LevelUnlocked >= ManagerFeature.UnlockLevel(Feature.Upgrade) && PlayerData.Ship.CanUpgradeShip());

    public void OnClickVideo()
    {
        LogClick(nameof(OnClickVideo), Category.scene_win_lose, "video rewarded");
        if (_videoAsked || _isRewardedX2) return; // one doubling per result
        // Set before the video is requested, so a second click during the wait is refused even
        // when no button is assigned to switch off.
        _videoAsked = true;
        if (_btnVideoRewards != null) _btnVideoRewards.interactable = false;
        WatchVideo().Forget("Win/lose double coins");
    }

    private async Task WatchVideo()
    {
        var done = await _multiAdsManager.ShowRewardedVideoAd(Category.scene_win_lose);
        // The player can leave while the video runs, so nothing below may touch a destroyed
        // screen.
        if (!this.IsAlive()) return;
        if (done) ClaimReward();
        else
        {
            // no reward: the offer stays
            _videoAsked = false;
            if (_btnVideoRewards != null) _btnVideoRewards.interactable = true;
        }
    }

    public void ClaimReward()
    {
        if (_isRewardedX2) return;
        var level = _levelManager.CurrentLv;
        _analyticsManager.LogEvent(new TrackSoftCurrencyBundle(Category.scene_win_lose, level, SinkType.sink_rewarded_ad, SourceType.source_not_set, 1).Export());
        _analyticsManager.LogEvent(new TrackSoftCurrencyBundle(Category.scene_win_lose, level, SinkType.sink_not_set, SourceType.source_coins, Temp.EarnCoin).Export());
        ManagerConversion.TrackWatchAdSoftCurrency();
        _isRewardedX2 = true;
        // Pays the same coins a second time, and no gems. It has to run before EarnCoin is
        // doubled: for 120 earned, Start paid 120 and this pays 120, while a call after the next
        // line would pay 240.
        new RewardCredit(PlayerData, _analyticsManager, _generalEvents, Category.scene_win_lose, level).Play(Temp.EarnCoin, 0);
        // From here on EarnCoin holds the total paid for this play and serves only the texts,
        // until OnDestroy resets it.
        Temp.EarnCoin = Scrips.Managers.Player.Wallet.Saturate(2L * Temp.EarnCoin);
        if (_btnVideoRewards != null) _btnVideoRewards.interactable = false;
        _btnVideoRewardsLock?.gameObject.SetActive(true);
        _bonusCoin?.gameObject.SetActive(false);
        UpdateInfo();
        SaveGame.Save();
    }

    public void OnClickNextLevel()
    {
        LogClick(nameof(OnClickNextLevel), Category.scene_win_lose, "next level");
        gameObject.SetActive(false);
        // No level is chosen here, because Start has already advanced it on the win that makes
        // this button visible.
        _sceneManager.LoadScene<UIPlay>("PlayScene").Forget("Pre-level load");
    }

    public void OnClickShop()
    {
        LogClick(nameof(OnClickShop), Category.scene_win_lose, "shop");
        UIShop.Open()?.ShowTab(true, false, false);
    }

    public void OnClickUpgrade()
    {
        // A locked feature shows only its message; the click is not logged and the popup does not
        // open.
        if (_levelManager.LevelUnlocked < ManagerFeature.UnlockLevel(Feature.Upgrade))
        {
            MessageBox.LockedFeature(_languageManager, Feature.Upgrade);
            return;
        }
        LogClick(nameof(OnClickUpgrade), Category.scene_win_lose, "upgrade");
        UIUpgrade.Open();
        // Runs right after the popup opens; changes made inside it reach the dot through the
        // listener added in Start.
        UpdateUpgradeRedDot();
    }

    public void OnClickHome()
    {
        LogClick(nameof(OnClickHome), Category.scene_win_lose, "home");
        _sceneManager.LoadScene<UIHome>("Home").Forget("Home load");
    }

    /// <summary>Plays the level just played again (also after a win on the last level).</summary>
    public void OnClickReplay()
    {
        LogClick(nameof(OnClickReplay), Category.scene_win_lose, "replay");
        _analyticsManager.LogEvent(new TrackPlayBundle(Category.scene_win_lose, _levelManager.CurrentLv, LevelResult.level_restart).Export());
        // A win has moved the current level on, so the level just played is put back before the
        // scene loads.
        _levelManager.SetLevel(_playedLevel);
        _sceneManager.LoadScene<UIPlay>("PlayScene").Forget("Pre-level load");
    }

    /// <summary>
    /// Sets no level: the button appears only after a loss, when Won() has not run and the current
    /// level is still the one played.
    /// </summary>
    public void OnClickRetry()
    {
        LogClick(nameof(OnClickRetry), Category.scene_win_lose, "retry");
        _analyticsManager.LogEvent(new TrackPlayBundle(Category.scene_win_lose, _levelManager.CurrentLv, LevelResult.level_restart).Export());
        _sceneManager.LoadScene<UIPlay>("PlayScene").Forget("Pre-level load");
    }

    public void OnClickLuckyWheel()
    {
        LogClick(nameof(OnClickLuckyWheel), Category.scene_win_lose, "lucky wheel");
        UILuckyWheel.Open();
    }

    protected override void OnDestroy()
    {
        _stars?.Kill();
        // If the screen goes away before Start has credited the play, the earnings stay in Temp.
        // The null tests here and below cover a screen destroyed before its services were
        // injected.
        if (_credited && _gameController != null)
        {
            Temp.ReviveIsShowed = false;
            // credited at the start: the earnings of this play are spent
            Temp.EarnCoin = 0;
            Temp.EarnGem = 0;
        }
        _generalEvents?.RemoveListener(MyEventID.UpdateRedDotUpgradeShip, UpdateUpgradeRedDot);
        base.OnDestroy();
    }
}
