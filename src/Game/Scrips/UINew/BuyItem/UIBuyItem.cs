/*
 * Runs the popup that sells a booster for coins. The opener's values arrive through the Amount,
 * Price and Booster setters, which store them and refresh whichever widgets exist; Start then
 * writes the texts once more. Both buy handlers lead to Buy, which charges the wallet, adds the
 * boosters, notifies listeners, saves, reports and finally closes the popup.
 */
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// Sells one booster for coins, one pack or ten at once.
/// Lifecycle: the opener gets the instance, then sets <see cref="Booster"/>, <see cref="Amount"/>, <see cref="Price"/>
/// and <see cref="claimCallBack"/> -> Start (injection, texts) -> a buy button (bought or refused) destroys it.
/// Hooks: <see cref="claimCallBack"/> runs after a purchase only. Coins must be strictly more than the cost; a
/// purchase saves at once. Setting the booster replaces its title, never stacks a second one.
/// </summary>
public class UIBuyItem : UIBase<UIBuyItem>
{
    public GameObject? bgTop;
    public Image? imageIcon;
    public Text? textAmount;
    public Text? textDescription;
    public Text? textBuyOne;
    public Text? textBuyTen;
    /// <summary>
    /// The defaults for an opener that sets nothing. Writing these fields directly does not refresh
    /// the widgets; the properties do.
    /// </summary>
    public int amount = 1;
    public int price = 500;
    public Booster booster = Booster.BoosterBullet;

    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;

    public Action? claimCallBack { get; set; }

    /// <summary>
    /// Boosters in one pack, not in the whole purchase: with 3 here, buying ten adds 30.
    /// </summary>
    public int Amount
    {
        get => amount;
        set { amount = value; if (textAmount != null) textAmount.text = $"x{value}"; }
    }

    /// <summary>
    /// Coins for one pack; the ten-pack label shows ten times as much, with no discount, so 500
    /// gives 500 and 5000.
    /// </summary>
    public int Price
    {
        get => price;
        set
        {
            price = value;
            // The text needs the language service, so it is fetched here if injection has not
            // filled the field yet.
            _languageManager ??= ServiceLocator.Instance.Resolve<ILanguageManager>();
            if (textBuyOne != null) textBuyOne.text = Format(LabelKeys.BuyOneFor, value);
            if (textBuyTen != null) textBuyTen.text = Format(LabelKeys.BuyTenFor, value * 10);
        }
    }

    /// <summary>
    /// The translated text serves as the format string, with the price as argument 0; the invariant
    /// culture keeps number formatting independent of the device's language.
    /// </summary>
    private string Format(string key, int price) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, _languageManager.GetText(key), price);

    public Booster Booster
    {
        get => booster;
        set { booster = value; UpdateItem(); }
    }

    /// <summary>Title object, icon and description key of a booster.</summary>
    public static (string Title, string Icon, string Key) Presentation(Booster booster)
    {
        var (name, key) = UIInfoItem.Row(booster);
        return ("Prefabs/UI/Title/" + name, EconomySprites.RewardRoot + name, key);
    }

    protected override void Awake()
    {
        base.Awake();
        // The base call resolves with UIBase<UIBuyItem> as its type; this one uses UIBuyItem, the
        // class that declares the two private injected fields.
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        // Assigning a value to itself is not idle here: the setters write the texts, which the
        // template left blank or at "x1".
        Amount = amount;
        Price = price;
        // Children under bgTop mean that the opener's booster already has its title, so only an
        // empty holder is filled from the default.
        if (bgTop != null && bgTop.transform.childCount == 0) UpdateItem();
    }

    private void UpdateItem()
    {
        var (title, icon, key) = Presentation(booster);
        if (bgTop != null)
        {
            // Walks from the last child down, so a removal cannot shift the indexes still to be
            // visited.
            for (var i = bgTop.transform.childCount - 1; i >= 0; i--) Destroy(bgTop.transform.GetChild(i).gameObject);
            // A missing title is only logged; the icon and description below are still updated.
            if (Resources.Load(title) is { } template) Instantiate(template, bgTop.transform);
            else FastLog.Warn($"Buy-item popup: no title '{title}'");
        }
        if (imageIcon != null) imageIcon.sprite = SpriteRegistry.Get(icon);
        _languageManager ??= ServiceLocator.Instance.Resolve<ILanguageManager>();
        if (textDescription != null) textDescription.text = _languageManager.GetText(key);
    }

    public void OnClickBuyOne() => Buy(1);

    public void OnClickBuyTen() => Buy(10);

    /// <summary>
    /// With price 500 and amount 1, ten packs cost 5000 and add 10 boosters: 5001 coins are enough
    /// and leave 1, while 5000 are refused.
    /// </summary>
    private void Buy(int packs)
    {
        var cost = price * packs;
        var wallet = PlayerData.Properties;
        if (cost < wallet.Coin)
        {
            wallet.AddCoins(-cost);
            PlayerData.Booster.AddBooster(booster, amount * packs);
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            // Saves only after both the coins and the boosters have changed, so the save cannot
            // hold one without the other. The UpdateAssets listeners have been notified by then.
            SaveGame.Save();
            var level = LevelManager.CurrentLv;
            Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_info_item, level, SinkType.sink_coins, SourceType.source_not_set, cost).Export());
            // Counts packs, whereas the booster event below counts single boosters: ten packs of 3
            // give 10 here and 30 there.
            Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_info_item, level, SinkType.sink_not_set, SourceType.source_booster, packs == 1 ? 1 : 10).Export());
            Analytics.LogEvent(new TrackBoosterBundle(Category.dialog_info_item, level, BoosterResult.booster_buy_done, booster, amount * packs).Export());
            ManagerConversion.TrackBuyBooster(booster);
            ManagerConversion.TrackPurchaseBoosterByCoinsTimes();
            // Runs while the popup still exists. An exception thrown by the callback would skip
            // Hide and leave the popup open, with the purchase already saved.
            claimCallBack?.Invoke();
        }
        else
        {
            ManagerConversion.TrackNotEnoughCoin();
            EconomyMessages.NotEnough(_languageManager, "coins\n", NotEnoughCoin);
        }
        // Reached after a purchase and after a refusal. It destroys the popup instead of
        // deactivating it, so the next opening starts from a fresh instance with default values.
        Hide();
    }

    /// <summary>
    /// Handed to the not-enough message as its callback. It touches no popup state, so it can run
    /// after Hide has destroyed this screen.
    /// </summary>
    public void NotEnoughCoin() => EconomyMessages.ShopCoins();
}
