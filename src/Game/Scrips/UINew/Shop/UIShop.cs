/*
 * Sells currency and boosters against the player's wallet and pays out video rewards. The tab
 * buttons all go through ShowTab, which switches the three tab bodies and recolours their buttons.
 * A gem purchase looks its price up in MyCost, compares it with the wallet, changes the balances,
 * then dispatches UpdateAssets so that listeners such as the top bar redraw. The video buttons go
 * through WatchVideo to ClaimReward, which does the same without a price. Injection must have run
 * before these handlers, since they use the injected services directly.
 */
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.TrackingBundles;
using Track;
using Color = Engine.Color;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// The shop: gems into coins, booster packs of ten for gems, and rewarded videos for coins or gems, on three tabs.
/// Lifecycle: Awake (the base's) -> OnEnable (the base's, which pauses the sound channel; shop visit tracked) ->
/// Start (injection, the video-gem button follows the ad-free mode, analytics screen) -> closed by its dim
/// (deactivated) or destroyed; either close runs the hidden callbacks added by <see cref="AddActionHidden"/> since the
/// last close, once.
/// Hooks: <see cref="ShowTab"/> shows it again on the given tab. Every purchase saves at once; gems equal to a price
/// are enough; a video pays only when the ad network reports it watched.
/// </summary>
public class UIShop : UIBase<UIShop>
{
    /// <summary>
    /// Tab bodies and buttons may be left unset: ShowTab, Tint and UpdateBtnAds skip a missing one.
    /// </summary>
    public GameObject? _tabCoin;
    public GameObject? _tabGem;
    public GameObject? _tabBooster;
    public Button? _btnCoin;
    public Button? _btnGem;
    public Button? _btnBooster;
    public Button? _btnGemAds;
    public Color _colorActive = new(0.02f, 0.42f, 0.72f, 1f);
    public Color _colorInactive = new(0.06888572f, 0.1128132f, 0.3396226f, 1f);
    /// <summary>
    /// One instance serves both the coin and the gem video.
    /// </summary>
    [NonSerialized] private readonly RewardedVideo _video = new();

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    protected override string SourceFile => "UIShop";

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    /// <summary>
    /// The button is set once here because the ad events only report later changes. The listeners
    /// stay until OnDestroy, so a shop that is merely hidden still follows the ad-free mode.
    /// </summary>
    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        UpdateBtnAds();
        _generalEvents.AddListener(MyEventID.OnRemoveAds, UpdateBtnAds).AddListener(MyEventID.OnOpenAds, UpdateBtnAds);
        _analytics.PushScreen(nameof(UIShop) + " -> Shop Popup");
    }

    /// <summary>
    /// Counts a visit per activation. Switching tabs on an open shop does not activate it again, so
    /// it adds no visit.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ManagerConversion.TrackVisitedIapShopDialog();
        ManagerConversion.TrackScene("shop");
    }

    protected override void OnDestroy()
    {
        // The null check covers a shop destroyed before injection filled the field.
        _generalEvents?.RemoveListener(MyEventID.OnRemoveAds, UpdateBtnAds).RemoveListener(MyEventID.OnOpenAds, UpdateBtnAds);
        base.OnDestroy();
    }

    public override void PlayEnableAudio() => AudioManager.SetAudioState(AudioState.Pause);

    /// <summary>
    /// Activation comes first, so OnEnable has run before the tabs change. The flags are applied
    /// independently; callers pass a single true one, as two would show two tabs at once.
    /// </summary>
    public void ShowTab(bool coin, bool gem, bool booster)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        _tabCoin?.SetActive(coin);
        _tabGem?.SetActive(gem);
        _tabBooster?.SetActive(booster);
        UpdateTopStates(coin, gem, booster);
    }

    /// <summary>A callback for the next close (dim or destruction, not a scene unload); it runs once.</summary>
    public void AddActionHidden(Action callback) => OnDidHide(callback);

    public void UpdateTopStates(bool coin, bool gem, bool booster)
    {
        Tint(_btnGem, gem);
        Tint(_btnCoin, coin);
        Tint(_btnBooster, booster);
    }

    private void Tint(Button? button, bool active)
    {
        // The pattern fails for a missing button as well as for a button without a graphic, so
        // either is left alone.
        if (button?.targetGraphic is { } graphic) graphic.color = active ? _colorActive : _colorInactive;
    }

    public void UpdateBtnAds()
    {
        if (_btnGemAds != null) _btnGemAds.interactable = !AdFreeMode.IsOn;
    }

    public void OnClickCoin()
    {
        LogClick(nameof(OnClickCoin), Category.dialog_shop, "Coin tab");
        ShowTab(true, false, false);
    }

    public void OnClickGem()
    {
        LogClick(nameof(OnClickGem), Category.dialog_shop, "Gem tab");
        ShowTab(false, true, false);
    }

    public void OnClickBooster()
    {
        LogClick(nameof(OnClickBooster), Category.dialog_shop, "Booster tab");
        ShowTab(false, false, true);
    }

    /// <summary>
    /// The price is also the key of the coin pack table, so it must match an entry exactly; any
    /// other number is logged as an error and sells nothing.
    /// </summary>
    public void OnClickBuyCoin(int price)
    {
        LogLine(nameof(OnClickBuyCoin));
        AudioManager.SetAudioState(AudioState.Pause);
        Analytics.LogEvent(new TrackClickBundle(Category.dialog_shop_coins, LevelManager.CurrentLv, "buy coin").Export());
        if (!MyCost._coinPack.TryGetValue(price, out var coins))
        {
            FastLog.Error($"Shop: no coin pack costs {price} gems");
            return;
        }
        var wallet = PlayerData.Properties;
        // Only a smaller balance is refused: with a price of 100, 99 gems fail and 100 gems buy
        // the pack and leave 0.
        if (wallet.Gem < price)
        {
            NotEnoughGems();
            return;
        }
        wallet.AddCoins(coins);
        wallet.AddGems(-price);
        EconomyMessages.Ok(string.Format("{0} {1} {2}", _languageManager.GetText(TitleKey.YouGot), coins,
            EconomyMessages.Word(_languageManager, "coin!")));
        // Sent after both balances have changed, so a listener that reads the wallet sees the
        // finished trade.
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        SaveGame.Save();
        LogCurrency(Category.dialog_shop_coins, SinkType.sink_gems, SourceType.source_not_set, price);
        LogCurrency(Category.dialog_shop_coins, SinkType.sink_not_set, SourceType.source_coins, coins);
        ManagerConversion.TrackBuyCoins();
        ManagerConversion.TrackPurchaseCoinByGemsTimes();
    }

    /// <summary>
    /// Sells a fixed pack of ten; the table price is for the whole pack, so at a price of 100 the
    /// wallet loses 100 gems, not 1000.
    /// </summary>
    public void OnClickBuyBooster(string boosterName)
    {
        LogClick(nameof(OnClickBuyBooster), Category.dialog_shop_booster, "buy booster");
        // TryParse also accepts numeric text, even for values the enum lacks, so IsDefined is
        // needed to reject those. The table lookup then drops boosters that have no price.
        if (Enum.TryParse<Booster>(boosterName, out var booster) && Enum.IsDefined(booster) && MyCost._booster.TryGetValue(booster, out var price))
        {
            var wallet = PlayerData.Properties;
            if (wallet.Gem < price) NotEnoughGems();
            else
            {
                wallet.AddGems(-price);
                PlayerData.Booster.AddBooster(booster, 10);
                EconomyMessages.Ok(_languageManager.GetText(TitleKey.YouGot) + " "
                    + EconomyMessages.Word(_languageManager, boosterName) + " x10!");
                _generalEvents.Dispatch(MyEventID.UpdateAssets);
                LogCurrency(Category.dialog_shop_booster, SinkType.sink_gems, SourceType.source_not_set, price);
                LogCurrency(Category.dialog_shop_booster, SinkType.sink_not_set, SourceType.source_booster, 10);
                _analytics.LogEvent(new TrackBoosterBundle(Category.dialog_shop_booster, LevelManager.CurrentLv, BoosterResult.booster_buy_done, booster, 10).Export());
                ManagerConversion.TrackBuyBooster(booster);
                ManagerConversion.TrackPurchaseBoosterByGemsTimes();
            }
        }
        else FastLog.Warn($"Shop: '{boosterName}' names no booster; nothing bought");
        // Reached on each path, including a refusal or an unknown name.
        SaveGame.Save();
    }

    public void OnClickCoinReward(int amount)
    {
        LogClick(nameof(OnClickCoinReward), Category.dialog_shop_coins, "video rewarded coins");
        WatchVideo(Category.dialog_shop_coins, amount, 0);
    }

    public void OnClickGemReward(int amount)
    {
        LogClick(nameof(OnClickGemReward), Category.dialog_shop_gem, "video rewarded gems");
        WatchVideo(Category.dialog_shop_gem, 0, amount);
    }

    // one video at a time: a second tap never pays a second reward; time is held only while the shop still covers
    // the level, so an answer that comes after the shop closed leaves the resumed play running
    private void WatchVideo(Category category, int coins, int gems) =>
        _video.Show(_multiAdsManager, category, this, () =>
        {
            // The "or" belongs to the state pattern, so the shop must be active in both states
            // before time is stopped.
            if (gameObject.activeInHierarchy && GameController.StateManager.State is GameState.Playing or GameState.UI)
                Time.timeScale = 0f;
            ClaimReward(coins, gems);
        });

    /// <summary>
    /// Pays at once and does not itself check that a video was watched; WatchVideo calls it from
    /// the reward callback. The unused amount is 0, which leaves that balance as it was.
    /// </summary>
    public void ClaimReward(int coinAmount, int gemAmount)
    {
        EconomyMessages.Ok(_languageManager.GetText(TitleKey.ClaimReward));
        var wallet = PlayerData.Properties;
        wallet.AddGems(gemAmount);
        wallet.AddCoins(coinAmount);
        SaveGame.Save();
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        LogCurrency(Category.dialog_shop_coins, SinkType.sink_rewarded_ad, SourceType.source_not_set, 1);
        // The coin amount picks the event: (50, 0) logs 50 coins, (0, 5) logs 5 gems.
        if (coinAmount != 0) LogCurrency(Category.dialog_shop_coins, SinkType.sink_not_set, SourceType.source_coins, coinAmount);
        else LogCurrency(Category.dialog_shop_coins, SinkType.sink_not_set, SourceType.source_gems, gemAmount);
        ManagerConversion.TrackWatchAdSoftCurrency();
        ManagerConversion.TrackWatchAdSoftCurrencyAtShop();
    }

    /// <summary>
    /// Passes OnClickGem as the callback, so running it moves this same shop to the gem tab and
    /// logs a tab click.
    /// </summary>
    private void NotEnoughGems() => EconomyMessages.NotEnough(_languageManager, "gem!\n", OnClickGem);

    /// <summary>
    /// A trade is logged as two events, one with only the sink set for what was paid and one with
    /// only the source set for what was gained. Values are passed as positive amounts.
    /// </summary>
    private void LogCurrency(Category category, SinkType sink, SourceType source, int value) =>
        _analytics.LogEvent(new TrackSoftCurrencyBundle(category, LevelManager.CurrentLv, sink, source, value).Export());
}
