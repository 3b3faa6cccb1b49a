/*
 * Links player input, the shared play data and the event bus during a level. Update compares held
 * input with Data.Touching and the game state, then calls Pause or UnPause. A booster press runs
 * from OnClickBuyBooster through Owned and ActiveBooster, which changes data or dispatches an
 * event, and the stock falls only after an accepted use. Deaths and level ends arrive as events
 * registered in Start; both endings write EarnStar and IsLose before LoadResult opens the result
 * scene.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.TrackingBundles;
using Track;
using Color = Engine.Color;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace App;

/// <summary>
/// The in-play HUD of every level scene, found in the scene rather than made from a template.
/// Lifecycle: Awake (the base's, injection, analytics screen) -> Start (listeners, music, the ship and the UI
/// event system, booster amounts, "FirstActiveBooster" 0.5 s later, banner) -> Update (the hold-to-play rule and
/// the back key) -> OnDestroy (the base's, the wave title stopped, listeners removed).
/// Hooks:
/// - <see cref="Pause"/> / <see cref="UnPause"/>: the hold-to-play freeze and its release (engine time 0 / 1, prompt, sound).
/// - <see cref="ShowPopupRevive"/>: a death; a free revive or a heart revives at once, otherwise the revive popup.
/// - <see cref="ShowPopupWon"/> / <see cref="ShowPopupDefeat"/>: the stars, then "WinLoseScene", loaded once per play.
/// - <see cref="OnClickBuyBooster"/>: a booster used from its button, or the shop's booster tab when none is owned.
/// </summary>
public class UIGamePlay : UIBase<UIGamePlay>
{
    public const string PlayerTemplate = "Prefabs/GamePlayAutoImport/Player";
    public const string EventSystemTemplate = "Prefabs/GamePlayAutoImport/EventSystem";
    public const string ResultScene = "WinLoseScene";

    public Text? _txtLevelBullet;
    public Text? _txtWave;
    public Text? _txtHoldToPlay;
    public GameObject? _levelBulletContainer;
    public Toggle? _btnFreeMode;
    public UIBooster[] _btnBooster = [];
    public List<GameObject> _hearts = new();
    public GameObject? mainHUD;
    // nothing sets it: a won level scores 3 stars without a death and 2 with one
    private bool _isEnemyLive = false;
    private int _countHeart;
    /// <summary>
    /// Set by the first death and not cleared by a revive, so a level won after a free or heart
    /// revive scores 2 stars instead of 3.
    /// </summary>
    private bool _isDie;
    private bool _mustHoldHand;

#pragma warning disable CS0414 // injected with the HUD's other services; the base's audio service is the one used
    [Inject] private IRemoteConfigManager _remoteConfigManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private IDataManager _dataManager = null!;
    [Inject] private IAudioManager _audioManager = null!;
#pragma warning restore CS0414

    /// <summary>When true every death revives at once, without a heart (the first run's first play).</summary>
    public bool IsFreeRevive { get; set; }

    [NonSerialized] private Sequence? _sequence;
    /// <summary>
    /// Turns true at the first LoadResult and is not reset, so a win and a defeat in one play still
    /// load the result scene once.
    /// </summary>
    [NonSerialized] private bool _resultLoading;
    /// <summary>
    /// True between the registrations in Start and their removal, so OnDestroy removes nothing when
    /// Start has not run.
    /// </summary>
    [NonSerialized] private bool _listening;
    [NonSerialized] private readonly HashSet<Booster> _reportedBadStock = new();

    /// <summary>Hearts left for instant revives.</summary>
    public int CountHeart => _countHeart;
    public bool IsDie => _isDie;
    public bool MustHoldHand => _mustHoldHand;

    public override ScreenLayer Layer => ScreenLayer.Scene;

    private ITemporaryDataManager Data => GameController.TemporaryData;
    private IGameStateManager States => GameController.StateManager;

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
        Analytics.PushScreen(nameof(UIGamePlay) + " -> Playing Scene");
    }

    protected override void Start()
    {
        // The ShowPopupWon event leads to ShowRewardedInterstitial, which reaches the ShowPopupWon
        // method once the ad is over. Each pair here needs its twin in OnDestroy, or the event
        // source would keep calling a destroyed HUD.
        _generalEvents.AddListener(MyEventID.ShowPopupDefeat, ShowPopupDefeat)
            .AddListener(MyEventID.ShowPopupRevive, ShowPopupRevive)
            .AddListener(MyEventID.ShowPopupWon, ShowRewardedInterstitial)
            .AddListener(MyEventID.UpdateLevelBullet, UpdateLevelBullet)
            .AddListener(MyEventID.ShowWaveTitle, ShowWaveTitle)
            .AddListener(MyEventID.UpdateAssets, UpdateBoosterInformation)
            .AddListener(MyEventID.UpdateBoosterSuper, SetImageBoosterToZeroForSuper);
        _listening = true;

        AudioManager.SetAudioState(AudioState.Stop);
        AudioManager.SetMusicState(AudioState.Stop);
        var songs = AudioManager.AudioData._play;
        // A pick past the end of the list passes null instead of failing on the index: with 2
        // songs, a pick of 3 gives null.
        var pick = Rng.Range(0, 4);
        AudioManager.PlayMusic(pick < songs.Count ? songs[pick] : null);

        Data.EarnStar = 0;

        // Set without the change event, since that event calls FreeMode, which would flip and save
        // the setting at each level start. The toggle shows the opposite of the rule: hand-free on
        // means MustHoldHand is false.
        _btnFreeMode?.SetIsOnWithoutNotify(!LevelManager.MustHoldHand);
        _mustHoldHand = LevelManager.MustHoldHand;

        Spawn(PlayerTemplate);
        Spawn(EventSystemTemplate);

        UpdateBoosterInformation();
        Invoke(nameof(FirstActiveBooster), 0.5f);

        if (LevelManager.CurrentLv == 1 || AdFreeMode.IsOn) _multiAdsManager.HideBannerAd();
        else _multiAdsManager.ShowBannerAd();

        ManagerConversion.TrackScene("game");
    }

    private static void Spawn(string path)
    {
        var template = Resources.Load(path);
        if (template == null)
        {
            EngineConsole.Error("Can't find prefab: " + path);
            return;
        }
        Instantiate(template);
    }

    /// <summary>
    /// Only Playing and Paused are handled, so in the UI and Failed states neither a press nor a
    /// release changes the freeze. Data.Touching remembers the last outcome, which makes Pause and
    /// UnPause run once per change and not on each frame.
    /// </summary>
    protected override void Update()
    {
        // a steering key held on the desktop counts as the finger on the screen
        var steering = ShipBox.AnySteeringKey();
        var held = Input.GetMouseButton(0) || steering;
        var touching = Data.Touching;
        // the UI raycast runs only on the frames that would unpause; a key resumes only with no popup over the field
        bool OverUI() => steering ? ScreenOrder.PopupOpen() : EventSystem.IsPointerOverUI();
        switch (States.State)
        {
            case GameState.Playing:
                // In hold mode a release pauses once. With hand-free on, the else branch needs no
                // press, so play resumes by itself when Touching is false and no UI is in the way.
                if (!held && _mustHoldHand)
                {
                    if (touching) Pause();
                }
                else if (!touching && !OverUI()) UnPause();
                break;
            case GameState.Paused:
                // Hand-free does not resume from here by itself: a press is needed, and Touching
                // must be false, as Pause leaves it.
                if (held && !touching && !OverUI()) UnPause();
                break;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) BackKey.Press(OnClickPause);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
        _sequence = null;
        if (!_listening) return;
        _listening = false;
        _generalEvents.RemoveListener(MyEventID.ShowPopupDefeat, ShowPopupDefeat)
            .RemoveListener(MyEventID.ShowPopupRevive, ShowPopupRevive)
            .RemoveListener(MyEventID.ShowPopupWon, ShowRewardedInterstitial)
            .RemoveListener(MyEventID.UpdateLevelBullet, UpdateLevelBullet)
            .RemoveListener(MyEventID.ShowWaveTitle, ShowWaveTitle)
            .RemoveListener(MyEventID.UpdateAssets, UpdateBoosterInformation)
            .RemoveListener(MyEventID.UpdateBoosterSuper, SetImageBoosterToZeroForSuper);
    }

    // ----- buttons -----

    public void OnClickPause()
    {
        LogClick(nameof(OnClickPause), Category.scene_playing, "pause", 265);
        AudioManager.SetAudioState(AudioState.Pause);
        OpenPausePopup();
        // This method sets neither Data.Touching nor the time scale itself, unlike Pause. While
        // Touching is still true, the Paused branch of Update ignores presses, so a tap beside the
        // popup does not resume play.
        States.SetState(GameState.Paused);
    }

    /// <summary>The pause popup is the settings popup of the level scene, shown again when its instance is only hidden.</summary>
    private static void OpenPausePopup() => UISettings.Open();

    public void OnClickBuyBooster(string boosterName)
    {
        LogClick(nameof(OnClickBuyBooster), Category.scene_playing, "buy booster", 349);
        // Enum.Parse throws on unknown names but accepts number strings, so the text is checked
        // against the declared names first. A "2" is reported instead of being taken as the
        // booster with that value.
        if (Enum.GetNames<Booster>().Contains(boosterName))
        {
            var booster = Enum.Parse<Booster>(boosterName);
            if (Owned(booster) <= 0) OpenShopBoosterTab();
            else if (ActiveBooster(booster))
            {
                PlayerData.Booster.AddBooster(booster, -1);
                SetImageBoosterToZero(booster);
            }
        }
        else EngineConsole.Warning($"Booster button names no booster: \"{boosterName}\"");
        UpdateBoosterInformation();
        SaveGame.Save();
    }

    private void OpenShopBoosterTab()
    {
        // Pause freezes time and clears Data.Touching but also sets the state to Paused, so UI has
        // to be set after it. In the UI state Update ignores presses, and touching the shop cannot
        // restart the level.
        Pause();
        States.SetState(GameState.UI);
        AudioManager.SetAudioState(AudioState.Pause);
        var shop = UIShop.Open();
        // Without a shop no hidden callback would come and the state would stay at UI, so the
        // return to Playing is made here.
        if (shop == null)
        {
            OnShopHidden();
            return;
        }
        shop.ShowTab(false, false, true);
        shop.AddActionHidden(OnShopHidden);
        UITopAssets.Open()?.ShowTab();
    }

    /// <summary>The shop's hidden callback: back to play, unless something else took the state meanwhile.</summary>
    private void OnShopHidden()
    {
        // Only the state changes; time stays stopped and Touching false. Update then resumes on a
        // press outside the UI, or without one when hand-free is on.
        if (States.State == GameState.UI) States.SetState(GameState.Playing);
    }

    public void FreeMode()
    {
        // Flips the live copy, then derives the saved value from the toggle. Switching the toggle
        // on from hold mode makes _mustHoldHand false and MustHoldHand = !true = false; without a
        // toggle the fallback gives the same value.
        _mustHoldHand = !_mustHoldHand;
        _analytics.LogEvent(new TrackClickBundle(_mustHoldHand).Export());
        LevelManager.MustHoldHand = !(_btnFreeMode?.isOn ?? !_mustHoldHand);
        (LevelManager as ISavable)?.Save();
    }

    // ----- boosters -----

    /// <summary>Uses a booster; false when refused (the stock is then kept).</summary>
    public bool ActiveBooster(Booster booster)
    {
        _analytics.LogEvent(new TrackBoosterBundle(Category.scene_playing, LevelManager.CurrentLv, BoosterResult.booster_used, booster, 1).Export());
        var boosters = PlayerData.Booster;
        var on = boosters.GetBoosterState(booster);
        switch (booster)
        {
            case Booster.BoosterBullet:
                if (Data.BulletCurrentLevel >= PlayerData.Ship.CurrentShipData.GetBullet()) return false;
                Data.BulletCurrentLevel += 1;
                UpdateLevelBullet();
                return true;
            case Booster.BoosterSuper:
                // Super and slow are guarded by flags in the play data, which this method reads
                // but does not set. The bomb and the shield are guarded by their booster state,
                // set here before the event goes out.
                if (Data.IsSuper) return false;
                _generalEvents.Dispatch(MyEventID.ActiveSuper);
                return true;
            case Booster.BoosterBom:
                if (on) return false;
                boosters.SetBoosterState(booster, true);
                _generalEvents.Dispatch(MyEventID.ActiveBomB52);
                return true;
            case Booster.BoosterSlow:
                if (Data.Slowing) return false;
                _generalEvents.Dispatch(MyEventID.ActiveSlow);
                return true;
            case Booster.BoosterShield:
                if (on) return false;
                boosters.SetBoosterState(booster, true);
                _generalEvents.Dispatch(MyEventID.ActivePlayerShield);
                return true;
            case Booster.BoosterHeart:
                // The limit matches UpdateHeart's clamp; without it a fourth heart would be taken
                // from the stock and then clamped away.
                if (_countHeart >= 3) return false;
                _countHeart += 1;
                UpdateHeart();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The boosters chosen before the level, applied 0.5 s after the HUD starts; nothing leaves the stock here.</summary>
    public void FirstActiveBooster()
    {
        var boosters = PlayerData.Booster;
        foreach (var booster in Enum.GetValues<Booster>())
        {
            var on = boosters.GetBoosterState(booster);
            switch (booster)
            {
                case Booster.BoosterBullet:
                    var max = PlayerData.Ship.CurrentShipData.GetBullet();
                    // The rewarded level and the chosen one are separate steps, each checked
                    // against the ship's limit: with a limit of 5, level 3 becomes 5, but level 4
                    // gains only one.
                    if (Data.IsRewardedBullet && Data.BulletCurrentLevel < max) Data.BulletCurrentLevel += 1;
                    if (on && Data.BulletCurrentLevel < max) Data.BulletCurrentLevel += 1;
                    // This call also clears the bullet's booster state, so the choice is not
                    // applied again.
                    UpdateLevelBullet();
                    break;
                case Booster.BoosterSuper:
                    // A flag that is already set means the booster was chosen beforehand.
                    // ActiveBooster would refuse it for that very reason, so the events for super,
                    // bomb, slow and shield are dispatched directly.
                    if (!Data.IsSuper) break;
                    _generalEvents.Dispatch(MyEventID.ActiveSuper);
                    SetImageBoosterToZero(Booster.BoosterSuper);
                    break;
                case Booster.BoosterBom:
                    if (!on) break;
                    _generalEvents.Dispatch(MyEventID.ActiveBomB52);
                    SetImageBoosterToZero(Booster.BoosterBom);
                    break;
                case Booster.BoosterSlow:
                    if (!Data.Slowing) break;
                    _generalEvents.Dispatch(MyEventID.ActiveSlow);
                    SetImageBoosterToZero(Booster.BoosterSlow);
                    break;
                case Booster.BoosterShield:
                    if (!on) break;
                    _generalEvents.Dispatch(MyEventID.ActivePlayerShield);
                    SetImageBoosterToZero(Booster.BoosterShield);
                    break;
                case Booster.BoosterHeart:
                    // Assigned rather than added, so this step leaves 0, 1 or 2 hearts.
                    _countHeart = (Data.IsRewardedHeart ? 1 : 0) + (on ? 1 : 0);
                    UpdateHeart();
                    break;
            }
        }
    }

    /// <summary>The stock of a booster; a stored negative amount is reported once and counts as none.</summary>
    private int Owned(Booster booster)
    {
        var amount = PlayerData.Booster.GetBoosterAmount(booster);
        if (amount >= 0) return amount;
        // Add returns false for a booster already in the set, which limits the warning to one per
        // HUD. A stored -2 shows as 0 on the button and sends a press to the shop.
        if (_reportedBadStock.Add(booster))
            EngineConsole.Warning($"Stored amount of {booster} is {amount}; counted as 0");
        return 0;
    }

    // ----- HUD -----

    public void Pause()
    {
        States.SetState(GameState.Paused);
        Data.Touching = false;
        Time.timeScale = 0f;
        _txtHoldToPlay?.gameObject.SetActive(true);
        AudioManager.SetAudioState(AudioState.Pause);
    }

    public void UnPause()
    {
        States.SetState(GameState.Playing);
        Data.Touching = true;
        Time.timeScale = 1f;
        _txtHoldToPlay?.gameObject.SetActive(false);
        AudioManager.SetAudioState(AudioState.Resume);
        // Takes down the top bar that the shop path opens; HudTopRow shows its row again once the
        // bar is inactive.
        if (UITopAssets.IsActived()) UITopAssets.Live!.gameObject.SetActive(false);
    }

    public void UpdateHeart()
    {
        _countHeart = Math.Clamp(_countHeart, 0, 3);
        for (var i = 0; i < _hearts.Count; i++)
            if (_hearts[i].IsAlive()) _hearts[i].SetActive(i < _countHeart);
    }

    public void UpdateLevelBullet()
    {
        // Only the display is limited to the ship's maximum; Data.BulletCurrentLevel keeps its
        // value. With n = 3, the pips at indexes 0 to 2 show.
        var n = Math.Min(Data.BulletCurrentLevel, PlayerData.Ship.CurrentShipData.GetBullet());
        if (_txtLevelBullet != null) _txtLevelBullet.text = n.ToString();
        if (_levelBulletContainer != null)
        {
            var pips = _levelBulletContainer.transform;
            for (var i = 0; i < pips.childCount; i++) pips.GetChild(i).gameObject.SetActive(i < n);
        }
        PlayerData.Booster.SetBoosterState(Booster.BoosterBullet, false);
    }

    public void UpdateBoosterInformation()
    {
        foreach (var button in _btnBooster)
        {
            if (!button.IsAlive()) continue;
            var text = button.boosterAmount ?? button.GetComponentInChildren<Text>();
            if (text != null) text.text = Owned(button.boosterName).ToString();
        }
    }

    public void SetImageBoosterToZero(Booster booster)
    {
        foreach (var button in _btnBooster)
            if (button.IsAlive() && button.boosterName == booster) button.SetImageFillAmountToZero();
    }

    public void SetImageBoosterToZeroForSuper() => SetImageBoosterToZero(Booster.BoosterSuper);

    public void ShowWaveTitle()
    {
        if (_txtWave == null) return;
        _txtWave.gameObject.SetActive(true);
        _txtWave.text = Data.CurrentWave == Data.MaxWave
            ? _languageManager.GetText(TitleKey.FinalWave)
            : string.Format("  {0} {1} \n - {2} {3}/{4} -", _languageManager.GetText(TitleKey.Level), LevelManager.CurrentLv,
                _languageManager.GetText(TitleKey.Wave), Data.CurrentWave, Data.MaxWave);

        var rect = _txtWave.rectTransform;
        rect.anchoredPosition = new System.Numerics.Vector2(-500, 583);
        _txtWave.color = new Color(0, 0, 0, 0);
        // A title still running would move the same text and hide it at its own end, in the middle
        // of the new one.
        _sequence?.Kill();
        var title = _txtWave;
        // Lasts 2 s: the text slides in and fades in from 0 to 1, slides out from 1 to 2, and
        // fades out from 1.5 to 2, so it is transparent by the time it is hidden.
        _sequence = Tweens.Sequence()
            .Append(rect.TweenAnchorPosX(0, 1f).SetEase(Ease.OutBack))
            .Join(title.TweenColor(Color.White, 1f))
            .Append(rect.TweenAnchorPosX(500, 1f).SetEase(Ease.InBack))
            .Insert(1.5f, title.TweenColor(new Color(0, 0, 0, 0), 0.5f))
            .OnComplete(() => title.gameObject.SetActive(false));
    }

    // ----- end of a life and of the level -----

    public void ShowPopupRevive()
    {
        _isDie = true;
        if (IsFreeRevive)
        {
            DoInstantRevive();
            return;
        }
        if (_countHeart > 0)
        {
            _countHeart -= 1;
            UpdateHeart();
            DoInstantRevive();
            return;
        }
        States.SetState(GameState.Paused);
        // When Open returns null there is no offer to answer, so the play ends as a defeat rather
        // than staying paused.
        if (UIRevive.Open() != null) return;
        EngineConsole.Error("The revive popup could not open; the play ends");
        ShowPopupDefeat();
    }

    public void DoInstantRevive()
    {
        Data.ReviveIsShowed = false;
        _generalEvents.Dispatch(MyEventID.Revive);
        AudioManager.PlayAudio(AudioManager.AudioData._respawn, false);
    }

    public void ShowRewardedInterstitial()
    {
        if (AdFreeMode.IsOn)
        {
            ShowPopupWon();
            return;
        }
        WonAfterInterstitial().Forget("Win interstitial");
    }

    private async Task WonAfterInterstitial()
    {
        await _multiAdsManager.ShowInterstitialEndGame(Category.scene_win_lose);
        // The scene may have been left during the ad, and a destroyed HUD must not write a result
        // or load the next scene.
        if (this.IsAlive()) ShowPopupWon();
    }

    public void ShowPopupWon()
    {
        var star = 1 + (_isEnemyLive ? 0 : 1) + (_isDie ? 0 : 1);
        Data.EarnStar = star;
        RaiseStars(star);
        Data.IsLose = false;
        LoadResult();
    }

    public void ShowPopupDefeat()
    {
        States.SetState(GameState.Failed);
        // a lost level earns no star
        Data.EarnStar = 0;
        Data.IsLose = true;
        LoadResult();
    }

    private void RaiseStars(int star)
    {
        var level = LevelManager.CurrentLv;
        // Keeps the best result: a replay worth 2 stars leaves a stored 3 alone.
        if (LevelManager.GetLevelStar(level) < star) LevelManager.SetLevelStar(level, star);
    }

    private void LoadResult()
    {
        if (_resultLoading) return;
        _resultLoading = true;
        _sceneManager.LoadScene<UIWinLose>(ResultScene).Forget("Result scene");
    }
}
