/*
 * Lets the player pick boosters and a ship, then spends the picks and starts the level. A pick
 * lives in two places: the list _boosterSelected, from which DoClickPlay reduces the stock, and a
 * flag in TemporaryData or PlayerData, which IsOn reads for display. The two booster click
 * handlers must change both together. OnEnable resets them and derives the locks, and UpdateStates
 * and UpdateBoosterTitle redraw the widgets from that state. PlaySceneBuilder supplies the widgets
 * and binds the handlers by name.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// The pre-level screen of the scene "PlayScene": boosters and ship for the next level, then Play.
/// Created: resolves its services, pushes its analytics screen. Enabled: clears the choice, applies the locks of the level,
/// shows the titles and listens to asset changes. Disabled: stops listening.
/// Play checks the level's scene, records it, spends the chosen boosters, saves and loads "Loading".
/// </summary>
public class UIPlay : UIBase<UIPlay>
{
    public const string NewBoosterKey = "new_booster";
    public const int BuyPrice = 500;

    public Text? _txtReward;
    public Text? _txtLevel;
    public UIShipContainer[] _uiShipContainer = [];
    public ButtonBoosterPlay[] _buttonBoosters = [];
    public GameObject? btnTinkerLock, btnThuderLock, btnHammerLock, btnHeartLock, btnBulletLock, btnSuperLock, btnSlowLock, btnShieldLock, btnBombLock;
    public bool lockThunder, lockTinker, lockHammer;
    private string _isShowInterstitialAfterRewardedInterstitial = "";
    public bool lockBullet, lockSuper, lockHeart, lockBomb, lockShield, lockSlow;
    /// <summary>
    /// Holds a chosen booster once, because OnClickActiveBooster refuses one that IsOn already
    /// reports. DoClickPlay takes one unit per entry, so a duplicate would cost two.
    /// </summary>
    [NonSerialized] private readonly List<Booster> _boosterSelected = new();
    [Inject] private IRemoteConfigManager _remoteConfigManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public override ScreenLayer Layer => ScreenLayer.Scene;

    public IReadOnlyList<Booster> BoosterSelected => _boosterSelected;

    public string IsShowInterstitialAfterRewardedInterstitial => _isShowInterstitialAfterRewardedInterstitial;

    private Scrips.Managers.Game.ITemporaryDataManager Temp => GameController.TemporaryData;

    protected override void Awake()
    {
        base.Awake();
        // Injection fills the private managers, so it has to precede the analytics call below and
        // OnEnable, which reads the remote config.
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UIPlay) + " -> BoosterSelection Scene");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isShowInterstitialAfterRewardedInterstitial = _remoteConfigManager.GetString("is_show_interstitial_after_rewarded_interstitial") ?? "";
        // The flags are cleared together with the list, so choices left from an earlier visit are
        // neither shown nor spent. Bullet level 1 is the not-chosen value; choosing that booster
        // raises it to 2.
        PlayerData.Booster.ResetBoosterState();
        _boosterSelected.Clear();
        Temp.IsSuper = false;
        Temp.Slowing = false;
        Temp.IsRewardedHeart = false;
        Temp.IsRewardedBullet = false;
        Temp.BulletCurrentLevel = 1;
        // Locks come first: UpdateLock may switch the ship to Hammer, which UpdateStates then
        // highlights, and UpdateBoosterTitle needs the lock flags to decide on the Plus marks.
        UpdateLock();
        UpdateStates();
        TitleConfig();
        UpdateBoosterTitle();
        UpdateRewardTitle();
        _generalEvents.AddListener(MyEventID.UpdateAssets, UpdateBoosterTitle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _generalEvents?.RemoveListener(MyEventID.UpdateAssets, UpdateBoosterTitle);
    }

    /// <summary>
    /// Off unless the remote value is 1 after trimming: " 1 " turns it on, while "true", an empty
    /// text or null leave it off.
    /// </summary>
    private bool NewBooster => (_remoteConfigManager.GetString(NewBoosterKey) ?? "").Trim() == "1";

    public void UpdateLock()
    {
        // At level 3 Bullet and Super are open, the other four boosters are locked, and so are
        // Tinker and Thunder. At level 4 both ships open, yet up to level 8 each run of this
        // method sets the choice back to Hammer, after which the player may pick another.
        var locks = PlayLocks.For(LevelManager.CurrentLv);
        lockBullet = locks.IsLocked(Booster.BoosterBullet);
        lockSuper = locks.IsLocked(Booster.BoosterSuper);
        lockHeart = locks.IsLocked(Booster.BoosterHeart);
        lockBomb = locks.IsLocked(Booster.BoosterBom);
        lockShield = locks.IsLocked(Booster.BoosterShield);
        lockSlow = locks.IsLocked(Booster.BoosterSlow);
        lockTinker = lockThunder = locks.TinkerAndThunder;
        lockHammer = false;
        if (locks.ForceHammer) PlayerData.Ship.SelectedShip = ShipType.Hammer;
        btnBulletLock?.SetActive(lockBullet);
        btnSuperLock?.SetActive(lockSuper);
        btnHeartLock?.SetActive(lockHeart);
        btnBombLock?.SetActive(lockBomb);
        btnShieldLock?.SetActive(lockShield);
        btnSlowLock?.SetActive(lockSlow);
        btnTinkerLock?.SetActive(lockTinker);
        btnThuderLock?.SetActive(lockThunder);
        btnHammerLock?.SetActive(false);
    }

    /// <summary>
    /// A booster without a case counts as locked, so it cannot be chosen.
    /// </summary>
    public bool IsLocked(Booster booster) => booster switch
    {
        Booster.BoosterBullet => lockBullet,
        Booster.BoosterSuper => lockSuper,
        Booster.BoosterHeart => lockHeart,
        Booster.BoosterBom => lockBomb,
        Booster.BoosterShield => lockShield,
        Booster.BoosterSlow => lockSlow,
        _ => true,
    };

    public bool IsLocked(ShipType ship) => ship switch
    {
        ShipType.Tinker => lockTinker,
        ShipType.Thunder => lockThunder,
        _ => lockHammer,
    };

    public void UpdateStates()
    {
        // The selected ship has full size and cannot be pressed again. The others shrink to 0.8
        // and stay interactable even when locked, because OnClickSelectShip does the lock check.
        var selected = PlayerData.Ship.SelectedShip;
        foreach (var entry in _uiShipContainer)
        {
            if (entry._btnShip == null) continue;
            var isSelected = entry._shipType == selected;
            entry._btnShip.interactable = !isSelected;
            entry._btnShip.transform.localScale = isSelected ? Vector3.One : new Vector3(0.8f, 0.8f, 1f);
        }
    }

    public void TitleConfig()
    {
        if (_txtLevel != null) _txtLevel.text = _languageManager.GetText(TitleKey.Level) + " " + LevelManager.CurrentLv.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateRewardTitle()
    {
        if (_txtReward != null) _txtReward.text = LevelManager.CurrentLvReward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Super and Slow are kept in TemporaryData, the rest in PlayerData.Booster. The split must
    /// match the switches in both click handlers, or a booster would be set in one store and read
    /// from the other.
    /// </summary>
    private bool IsOn(Booster booster) => booster switch
    {
        Booster.BoosterSlow => Temp.Slowing,
        Booster.BoosterSuper => Temp.IsSuper,
        _ => PlayerData.Booster.GetBoosterState(booster),
    };

    public void UpdateBoosterTitle()
    {
        foreach (var entry in _buttonBoosters)
        {
            var amount = PlayerData.Booster.GetBoosterAmount(entry.booster);
            var on = IsOn(entry.booster);
            entry.buttonActive?.gameObject.SetActive(on);
            entry.buttonUnActive?.gameObject.SetActive(!on);
            var shown = on ? entry.buttonActive : entry.buttonUnActive;
            // Nothing is taken from the stock until Play, so a chosen booster shows what would
            // remain: with 3 owned, x3 before the choice and x2 after it.
            if (shown != null) UpdateBoosterInfo(entry.booster, shown, on ? amount - 1 : amount);
        }
    }

    public void UpdateBoosterInfo(Booster booster, Button button, int amount)
    {
        var t = button.transform;
        var text = t.Find("TextAmount")?.gameObject.GetComponent<Text>();
        if (text != null) text.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        // Marks a booster that has run out and may be bought; a locked one gets no mark even at
        // zero.
        t.Find("Plus")?.gameObject.SetActive(amount <= 0 && !IsLocked(booster));
    }

    public void OnClickActiveBooster(string boosterName)
    {
        LogClick(nameof(OnClickActiveBooster), Category.scene_playing, "active booster");
        // TryParse also accepts numbers, so "99" would parse into an undefined value; IsDefined
        // rejects it.
        if (!Enum.TryParse<Booster>(boosterName, out var booster) || !Enum.IsDefined(booster))
        {
            FastLog.Error($"Pre-level screen: '{boosterName}' names no booster");
            return;
        }
        if (IsLocked(booster) || IsOn(booster)) return; // a booster already chosen is never added twice
        var boosters = PlayerData.Booster;
        var amount = boosters.GetBoosterAmount(booster);
        // With nothing in stock the tap leads to an offer: the buy popup for one unit at BuyPrice,
        // or, with NewBooster on, a confirm dialog that can open the shop. Neither path selects
        // the booster; the purchase callback set here just refreshes the counts.
        if (amount <= 0)
        {
            AudioManager.PlayAudio(AudioManager.AudioData._errorPopup, false);
            if (!NewBooster)
            {
                if (UIBuyItem.Open() is { } buy)
                {
                    buy.Booster = booster;
                    buy.Amount = 1;
                    buy.Price = BuyPrice;
                    buy.claimCallBack = UpdateBoosterTitle;
                }
            }
            else
                UIConfirm.GetInstance()?.Show(
                    _languageManager.GetText(TitleKey.OutOf) + boosterName + "!\n" + _languageManager.GetText(TitleKey.BuyMore),
                    static () => UIShop.Open()?.ShowTab(false, false, true), static () => { }, null);
            return;
        }
        if (!NewBooster) return;
        _analytics.LogEvent(new TrackBoosterBundle(Category.scene_playing, LevelManager.CurrentLv, BoosterResult.booster_used, booster, 1).Export());
        _boosterSelected.Add(booster);
        // Bullet needs two writes, its level and its state flag, since IsOn reads the flag and not
        // the level.
        switch (booster)
        {
            case Booster.BoosterBullet:
                Temp.BulletCurrentLevel = 2;
                boosters.SetBoosterState(Booster.BoosterBullet, true);
                break;
            case Booster.BoosterSlow: Temp.Slowing = true; break;
            case Booster.BoosterSuper: Temp.IsSuper = true; break;
            default: boosters.SetBoosterState(booster, true); break;
        }
        UpdateBoosterTitle();
        SaveGame.Save();
        UpdateBoosterTitle();
    }

    /// <summary>
    /// Undoes case by case what OnClickActiveBooster set. No stock is returned, as none was taken
    /// yet, and removing a booster that is not in the list does nothing.
    /// </summary>
    public void OnClickUnActiveBooster(string boosterName)
    {
        LogClick(nameof(OnClickUnActiveBooster), Category.scene_playing, "unactive booster");
        if (!Enum.TryParse<Booster>(boosterName, out var booster) || !Enum.IsDefined(booster)) return;
        _boosterSelected.Remove(booster);
        switch (booster)
        {
            case Booster.BoosterBullet:
                Temp.BulletCurrentLevel = 1;
                PlayerData.Booster.SetBoosterState(Booster.BoosterBullet, false);
                break;
            case Booster.BoosterSlow: Temp.Slowing = false; break;
            case Booster.BoosterSuper: Temp.IsSuper = false; break;
            default: PlayerData.Booster.SetBoosterState(booster, false); break;
        }
        UpdateBoosterTitle();
        SaveGame.Save();
    }

    public void OnClickSelectShip(string shipName)
    {
        LogClick(nameof(OnClickSelectShip), Category.scene_playing, "select ship");
        // An unknown name skips Enum.Parse, which would throw on it, and ends in a plain redraw.
        if (shipName is "Tinker" or "Thunder" or "Hammer")
        {
            var ship = Enum.Parse<ShipType>(shipName);
            if (IsLocked(ship)) return;
            PlayerData.Ship.SelectedShip = ship;
        }
        UpdateStates();
    }

    public void OnClickPlay() => DoClickPlay().Forget("Level start");

    public async Task DoClickPlay()
    {
        LogClick(nameof(DoClickPlay), Category.scene_playing, "play");
        var scene = "Level" + LevelManager.CurrentLv.ToString(CultureInfo.InvariantCulture);
        // Level 12 asks for the scene Level12. The check comes before any state is touched, so
        // running out of levels costs no boosters and leaves the screen open.
        if (!Scenes.Exists(scene))
        {
            FastLog.Warn($"Pre-level screen: no scene '{scene}' in the build");
            MessageBox.Ok(_languageManager.GetText(LanguageKeys.OutOfLevel));
            return;
        }
        Temp.SceneName = scene;
        // Deactivating runs OnDisable, so the asset listener is gone before the stock changes, and
        // Play cannot be pressed again during the load. The list survives this, since it is
        // OnEnable that clears it.
        gameObject.SetActive(false);
        foreach (var booster in _boosterSelected) PlayerData.Booster.AddBooster(booster, -1);
        // the spent boosters are stored before the level starts, so quitting mid-level cannot give them back
        SaveGame.Save();
        if (AdFreeMode.IsOn)
        {
            // The scene opened here is "Loading"; the name of the level itself is left in
            // Temp.SceneName.
            await _sceneManager.LoadScene<UILoading>("Loading");
            return;
        }
        StartAfterInterstitial().Forget("Level start after the interstitial");
    }

    private async Task StartAfterInterstitial()
    {
        // Each step waits for the one before: the ad, then the level_start event, then the load.
        // If the ad task throws, neither of the others runs.
        await _multiAdsManager.ShowInterstitialStartGame();
        _analytics.LogEvent(new TrackPlayBundle(Category.scene_playing, LevelManager.CurrentLv, LevelResult.level_start).Export());
        await _sceneManager.LoadScene<UILoading>("Loading");
    }

    public void OnClickInfoBooster() => UIInfoBooster.Open();

    public void OnClickMap()
    {
        LogClick(nameof(OnClickMap), Category.scene_playing, "map");
        _sceneManager.LoadScene<UILevel>("LevelScene").Forget("Level map load");
    }

    /// <summary>
    /// Serves the dimmed background and the back key. The picks are not undone here; the next
    /// OnEnable resets them.
    /// </summary>
    public override void OnClickDim()
    {
        LogClick(nameof(OnClickDim), Category.scene_playing, "exit");
        _sceneManager.LoadScene<UILevel>("LevelScene").Forget("Level map load");
    }
}
