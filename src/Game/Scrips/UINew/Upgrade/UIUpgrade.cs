/*
 * Shows the damage and bullet tracks of one chosen ship and sells the next level of either for
 * coins. The field _shipChoiced is the shared state: the views read the ship's data through it, so
 * a click on a ship sets it and then calls UpdateStates to redraw everything. Both upgrade buttons
 * lead to Upgrade, which checks the price, then the coins, and only then pays, raises the level
 * and redraws the track and the costs. A text, button or pip row that is not set is skipped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// Upgrades a ship's damage (20 levels, 1000 x level coins) or bullets (6 levels, 5000 x level coins).
/// Lifecycle: Awake (injection) -> Start (analytics screen, every view refreshed) -> buttons -> destroyed
/// by Home, the outside area or the scene; the dim only hides it.
/// Hooks: choosing a ship here never changes the ship taken into play. A track at price 0 is complete: its button is
/// off and any click on it is refused. Coins equal to the price are enough; every upgrade attempt saves.
/// </summary>
public class UIUpgrade : UIBase<UIUpgrade>
{
    /// <summary>
    /// Number of damage pips the template builds. The text in UpdateDamageState spells out its own
    /// 20, so the two have to change together.
    /// </summary>
    public const int MaxDamage = 20;
    /// <summary>
    /// Counts bullets, not upgrade levels: the ship's base bullets are part of it. It sizes the pip
    /// row, while UpdateBulletState writes its own 10.
    /// </summary>
    public const int MaxBullets = 10;

    public Text? _shipName;
    public Text? _descriptionShip;
    public Text? _rankShip;
    public GameObject? _damageContent;
    public GameObject? _bulletContent;
    public Text? _damageInfo;
    public Text? _bulletInfo;
    public Text? _costUpgradeDamage;
    public Text? _costUpradeBullet;
    public Button? _btnUpgradeDamge;
    public Button? _btnUpgradeBullet;
    public UIShipContainer[] _uiShipContainer = [];
    public GameObject? _spineHammer;
    public GameObject? _spineTinker;
    public GameObject? _spineThunder;
    /// <summary>
    /// The ship on view, kept in this popup alone; changing it has no visible effect until
    /// UpdateStates runs.
    /// </summary>
    public ShipType _shipChoiced = ShipType.Tinker;

    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        _analytics.PushScreen(nameof(UIUpgrade) + " -> Upgrade Popup");
        UpdateStates();
    }

    // Shown again after its dim: the ship's levels and prices are read afresh.
    protected override void OnShownAgain()
    {
        UpdateStates();
    }

    /// <summary>
    /// Looked up again on each use, so it follows _shipChoiced without a cached copy to refresh.
    /// </summary>
    private ShipData Data => PlayerData.Ship.GetShipData(_shipChoiced);

    public void UpdateStates()
    {
        UpdateInfo();
        foreach (var entry in _uiShipContainer)
        {
            if (entry._btnShip == null) continue;
            // The chosen ship's button is off and full size, the others are clickable and drawn at
            // 0.8.
            var chosen = entry._shipType == _shipChoiced;
            entry._btnShip.interactable = !chosen;
            entry._btnShip.transform.localScale = chosen ? Vector3.One : new Vector3(0.8f, 0.8f, 1f);
        }
        UpdateSpine();
        UpdateDamageState();
        UpdateBulletState();
        UpdateUpgradeCost();
    }

    public void UpdateInfo()
    {
        var data = Data;
        if (_shipName != null) _shipName.text = _shipChoiced.ToString().ToUpperInvariant();
        if (_descriptionShip != null) _descriptionShip.text = data.GetDescription(_languageManager);
        if (_rankShip != null) _rankShip.text = data.GetRank().ToString();
    }

    /// <summary>
    /// At most one figure is on at a time; a ship type other than these three would leave the stage
    /// empty.
    /// </summary>
    public void UpdateSpine()
    {
        _spineHammer?.SetActive(_shipChoiced == ShipType.Hammer);
        _spineTinker?.SetActive(_shipChoiced == ShipType.Tinker);
        _spineThunder?.SetActive(_shipChoiced == ShipType.Thunder);
    }

    public void UpdateDamageState()
    {
        var level = Data._levelDamage;
        ShowPips(_damageContent, level);
        if (_damageInfo != null) _damageInfo.text = string.Format("{0}/20", level);
    }

    public void UpdateBulletState()
    {
        var data = Data;
        // A ship with 3 base bullets and 2 bought levels lights 5 pips and reads 5/10.
        var bullets = data._baseBullet + data._levelBullet;
        ShowPips(_bulletContent, bullets);
        if (_bulletInfo != null) _bulletInfo.text = string.Format("{0}/10", bullets);
    }

    /// <summary>
    /// Lights the first count children and hides the rest: a count of 7 turns on indices 0 to 6.
    /// Zero hides them all, and a count beyond the number of children lights them all. The children
    /// must therefore be the pips alone, in order.
    /// </summary>
    private static void ShowPips(GameObject? content, int count)
    {
        if (content == null) return;
        for (var i = 0; i < content.transform.childCount; i++) content.transform.GetChild(i).gameObject.SetActive(i < count);
    }

    public void UpdateUpgradeCost()
    {
        var data = Data;
        ShowCost(_btnUpgradeBullet, _costUpradeBullet, data.GetCostUpgradeBullet());
        ShowCost(_btnUpgradeDamge, _costUpgradeDamage, data.GetCostUpgradeDamage());
    }

    /// <summary>
    /// A price of 0 stands for a finished track: the button goes off and the text reads Max. A
    /// price the player cannot afford leaves the button on, so that the click can offer the shop.
    /// </summary>
    private static void ShowCost(Button? button, Text? text, int price)
    {
        if (button != null) button.interactable = price != 0;
        if (text != null) text.text = price != 0 ? price.ToString() : "Max";
    }

    public void OnClickShip(string shipName)
    {
        LogClick(nameof(OnClickShip), Category.dialog_upgrade_ship, "choose ship");
        // TryParse also accepts numbers that match no ship, such as "99", so IsDefined is needed
        // as well. A name that fails either test keeps the current choice.
        if (Enum.TryParse<ShipType>(shipName, out var ship) && Enum.IsDefined(ship)) _shipChoiced = ship;
        UpdateStates();
    }

    public void OnClickUpgradeBullet()
    {
        LogClick(nameof(OnClickUpgradeBullet), Category.dialog_upgrade_ship, "upgrade bullet");
        Upgrade(bullet: true);
    }

    public void OnClikUpgradeDamage()
    {
        LogClick(nameof(OnClikUpgradeDamage), Category.dialog_upgrade_ship, "upgrade power");
        Upgrade(bullet: false);
    }

    /// <summary>
    /// Common path of both upgrade buttons; the flag picks the track for the price, the level, the
    /// redraw and the analytics.
    /// </summary>
    private void Upgrade(bool bullet)
    {
        var data = Data;
        var price = bullet ? data.GetCostUpgradeBullet() : data.GetCostUpgradeDamage();
        var wallet = PlayerData.Properties;
        // This test must come before the one on coins: with a price of 0 no wallet of zero or more
        // would count as short, and the purchase branch would run for a finished track.
        if (price <= 0) FastLog.Warn($"Upgrade: {_shipChoiced}'s {(bullet ? "bullets are" : "damage is")} at the maximum; nothing bought");
        else if (wallet.Coin < price)
        {
            ManagerConversion.TrackNotEnoughCoin();
            EconomyMessages.NotEnough(_languageManager, "coin!\n", ShowShop);
            AudioManager.PlayAudio(AudioManager.AudioData._errorPopup, false);
        }
        else
        {
            wallet.AddCoins(-price);
            // The two flags select damage and bullets in that order, and exactly one of them is
            // true.
            PlayerData.Ship.UpgradeShip(_shipChoiced, !bullet, bullet);
            if (bullet) UpdateBulletState(); else UpdateDamageState();
            UpdateUpgradeCost();
            // Sent after the coins and the level have changed, so listeners that read them see the
            // new values.
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            var level = LevelManager.CurrentLv;
            _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_upgrade_ship, level, SinkType.sink_coins, SourceType.source_not_set, price).Export());
            _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_upgrade_ship, level, SinkType.sink_not_set, SourceType.source_upgrade, 1).Export());
            _analytics.LogEvent(new TrackUpgradeBundle(Category.dialog_upgrade_ship, level, bullet ? UpgradeName.Bullet : UpgradeName.Power, _shipChoiced,
                bullet ? data._levelBullet : data._levelDamage, 1).Export());
            ManagerConversion.TrackUpgradeAircraftByCoinTimes();
        }
        // Reached from all three branches, so a refused attempt saves too.
        SaveGame.Save();
    }

    public void ShowShop() => EconomyMessages.ShopCoins();

    public void OnClickHome()
    {
        LogClick(nameof(OnClickHome), Category.dialog_upgrade_ship, "home");
        // Goes through Live rather than this instance, and does nothing when there is no live
        // popup.
        Live?.Hide();
    }
}
