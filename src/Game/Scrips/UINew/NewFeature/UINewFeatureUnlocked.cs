using App;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;

namespace Scrips.NewFeature;

/// <summary>
/// Tells the player a level unlock opened a feature (hourly gift, lucky wheel, upgrade, daily gift) and offers to try it.
/// Lifecycle: Awake (the base's, injection, analytics screen) -> the opener sets the feature and the Try callback ->
/// Start (only the feature's picture, its name and texts) -> Try (callback, destroyed, the feature opened through the
/// home screen, saved so it is not announced again).
/// Hooks: Try without a callback is fine.
/// </summary>
public class UINewFeatureUnlocked : UIBase<UINewFeatureUnlocked>
{
    public FeatureButton[] featureButtons = [];
    public Text? textCongratulations;
    public Text? textLetsTry;
    public Text? textFeatureName;
    public Text? textFeatureDes;
    [NonSerialized] private Feature _feature = Feature.None;
    [NonSerialized] private Action<Feature>? _onClickTry;

    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public Feature Feature => _feature;

    protected override string SourceFile => "UINewFeatureUnlocked";

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UINewFeatureUnlocked) + " -> NewFeatureUnlock Popup");
    }

    public UINewFeatureUnlocked SetFeature(Feature feature)
    {
        _feature = feature;
        return this;
    }

    public UINewFeatureUnlocked SetOnClickTry(Action<Feature> callback)
    {
        _onClickTry = callback;
        return this;
    }

    protected override void Start()
    {
        foreach (var entry in featureButtons) entry.gameObject?.SetActive(entry.feature == _feature);
        if (_feature is not (Feature.HourlyGift or Feature.LuckyWheel or Feature.Upgrade or Feature.DailyGift))
        {
            FastLog.Warn($"New-feature notice opened for {_feature}; it names no feature");
            return;
        }
        if (textFeatureDes != null) textFeatureDes.text = _languageManager.GetText(_feature.GetFeatureLanguageKey());
        if (textLetsTry != null) textLetsTry.text = _languageManager.GetText(TitleKey.LetsTry);
        if (textCongratulations != null) textCongratulations.text = _languageManager.GetText(TitleKey.Congratulation);
        if (textFeatureName != null) textFeatureName.text = _languageManager.GetText(_feature.GetNameKey()) + _languageManager.GetText(TitleKey.FeatureUnlock);
    }

    /// <summary>The back key closes it as its dim does.</summary>
    public override void OnBackKey() => OnClickOutSide();

    public void OnClickTry()
    {
        _onClickTry?.Invoke(_feature);
        Hide();
        var home = UIBase<UIHome>.Live;
        switch (_feature)
        {
            case Feature.HourlyGift: home?.OnClickHourlyGift(); break;
            case Feature.LuckyWheel: home?.OnClickLuckyWheel(); break;
            case Feature.Upgrade: home?.OnClickUpgrade(); break;
            case Feature.DailyGift: home?.OnClickDailyGift(); break;
            case Feature.None: break;
            default: FastLog.Warn($"New-feature notice: {(int)_feature} names no feature; nothing opened"); break;
        }
        SaveGame.Save();
    }
}
