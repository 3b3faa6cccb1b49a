using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// The top bar: coins, gems and energy. Created: resolves its services. Enabled: shows the counters. Start: listens to
/// asset changes and slides in from above on unscaled time. Each asset change: the counters, then the upgrade red dots
/// are told. Destroyed: the slide is killed and the listener removed.
/// </summary>
public class UITopAssets : UIBase<UITopAssets>
{
    /// <summary>How far above its place the bar starts.</summary>
    public const float SlideHeight = 250f;

    public Text? _coin;
    public Text? _gem;
    public Text? _energy;
    public GameObject? topBar;
    private Sequence? _sequence;
    [Inject] protected ILogManager _logManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateAssets();
    }

    protected override void Start()
    {
        _generalEvents.AddListener(MyEventID.UpdateAssets, UpdateAssets);
        UpdateAssets();
        SafeArea();
    }

    public override ScreenLayer Layer => ScreenLayer.Bar;

    public void ShowTab()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void UpdateAssets()
    {
        var p = PlayerData.Properties;
        if (_coin != null) _coin.text = p.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_gem != null) _gem.text = p.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_energy != null) _energy.text = p.Energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _generalEvents.Dispatch(MyEventID.UpdateRedDotUpgradeShip);
    }

    /// <summary>
    /// The slide: up by 250 at once, a second's wait, then down by 250 under a screen cut-out or 200 without one, so the
    /// bar ends 50 above its laid-out place on a plain screen.
    /// </summary>
    public void SafeArea()
    {
        if (topBar == null || topBar.transform is not RectTransform bar) return;
        var services = Device.Services;
        var cutOut = MathF.Abs(services.SafeArea.height - services.ScreenHeight) > 0.1f;
        var d = cutOut ? SlideHeight : 200f;
        var y = bar.anchoredPosition.Y;
        _sequence = Tweens.Sequence()
            .Append(bar.TweenAnchorPosY(y + SlideHeight, 0f))
            .AppendInterval(1f)
            .Append(bar.TweenAnchorPosY(y + SlideHeight - d, 0.2f).SetEase(Ease.Linear))
            .SetUnscaled();
    }

    public void OnClickCoin()
    {
        LogClick(nameof(OnClickCoin), Category.top_asset, "shop coin");
        UIShop.Open()?.ShowTab(true, false, false);
    }

    public void OnClickGem()
    {
        LogClick(nameof(OnClickGem), Category.top_asset, "shop gem");
        UIShop.Open()?.ShowTab(false, true, false);
    }

    public void OnClickEnergy() { }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
        _generalEvents?.RemoveListener(MyEventID.UpdateAssets, UpdateAssets);
        base.OnDestroy();
    }
}
