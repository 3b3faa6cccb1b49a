using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// Asks to pay a coin price for an amount of a ship and runs the caller's callback once paid; it grants nothing itself.
/// Lifecycle: the opener sets <see cref="ShipType"/>, <see cref="Amount"/>, <see cref="Price"/> and
/// <see cref="claimCallBack"/> -> Awake (injection: ready for a claim before its first frame) -> Start (texts) ->
/// <see cref="OnClaim"/> (paid or refused) destroys it.
/// Hooks: coins must be strictly more than the price; a payment saves after the callback has run, and a callback that
/// throws gets the coins back.
/// </summary>
public class UIUnlock : UIBase<UIUnlock>
{
    public Image? imageIcon;
    public Text? textAmount;
    public Text? textPrice;
    public Text? textQuestion;
    public ShipType shipType;
    public int amount = 1;
    public int price = 500;

    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;

    public Action? claimCallBack { get; set; }

    public ShipType ShipType
    {
        get => shipType;
        set { shipType = value; UpdateIcon(); }
    }

    public int Amount
    {
        get => amount;
        set { if (amount == value) return; amount = value; UpdateAmount(); }
    }

    public int Price
    {
        get => price;
        set { if (price == value) return; price = value; UpdatePrice(); }
    }

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        if (textQuestion != null) textQuestion.text = _languageManager.GetText(LanguageKeys.UnlockQuestion);
        UpdateIcon();
        UpdateAmount();
        UpdatePrice();
    }

    private void UpdateIcon()
    {
        if (imageIcon != null) imageIcon.sprite = SpriteRegistry.Get("Sprites/UI/Booster/icon_" + shipType);
    }

    private void UpdateAmount()
    {
        if (textAmount != null) textAmount.text = string.Format("x{0}", amount);
    }

    private void UpdatePrice()
    {
        if (textPrice != null) textPrice.text = string.Format("{0}", price);
    }

    public void OnClaim()
    {
        var wallet = PlayerData.Properties;
        if (wallet.Coin > price)
        {
            wallet.AddCoins(-price);
            try
            {
                claimCallBack?.Invoke();
            }
            catch (Exception e)
            {
                // the coins go back: a claim that did not complete costs nothing
                wallet.AddCoins(price);
                FastLog.Error($"Unlock: the claim of {shipType} x{amount} failed, {price} coins returned: {e.Message}");
                Hide();
                return;
            }
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_unlock, LevelManager.CurrentLv, SinkType.sink_coins, SourceType.source_not_set, price).Export());
            SaveGame.Save();
        }
        else
        {
            ManagerConversion.TrackNotEnoughCoin();
            EconomyMessages.NotEnough(_languageManager, "coins\n", BuyClickCoin);
        }
        Hide();
    }

    public void BuyClickCoin() => EconomyMessages.ShopCoins();
}
