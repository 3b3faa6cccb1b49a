/*
 * Runs the level map once its scene is built: it picks the opening page, numbers the cells, hands
 * out their stars and answers the map's buttons. Awake must resolve the services first, since
 * Start and the click handlers all read the level manager. Numbers go out through levelPages and
 * stars through levelItems, and each cell redraws itself when its property is set. Starting a
 * level is left to the cell, in UILevelItem.OnClickPlay.
 */
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Track;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace App;

/// <summary>
/// The level map of the scene "LevelScene": pages of ten cells. Created: resolves its services and pushes its analytics
/// screen. Start: opens on the current level's page, numbers the cells and fills in their stars. Destroyed: pops its screen.
/// </summary>
public class UILevel : Behaviour
{
    public const int LevelsPerPage = 10;

    public List<GameObject> levelPages = new();
    public PageView? levelScrollSnap;
    public GameObject? _settings;
    /// <summary>The lock over the Upgrade button, shown while upgrades are still locked.</summary>
    public GameObject? _upgradeLock;
    public GameObject? _levelLayer;
    public List<UILevelItem> levelItems = new();
    [Inject] private ILogManager _logManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] protected Scrips.Managers.Game.IGameController _gameController = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] protected IAudioManager _audioManager = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UILevel) + " -> LevelSelection Scene");
    }

    protected override void Start()
    {
        SetPage();
        SetLevel();
        SetStar();
        // Judged once, when the map opens, by the same comparison that OnClickUpgrade makes on a
        // click.
        _upgradeLock?.SetActive(_levelManager.LevelUnlocked < ManagerFeature.UnlockLevel(Feature.Upgrade));
    }

    /// <summary>
    /// Zero-based page of a one-based level: 1 to 10 give 0, 11 gives 1, 60 gives 5. Taking 1 off
    /// first keeps level 10 on the first page.
    /// </summary>
    public static int PageOf(int level) => (level - 1) / LevelsPerPage;

    public void SetPage()
    {
        if (levelScrollSnap != null) levelScrollSnap.startingPage = PageOf(_levelManager.CurrentLv);
    }

    public void SetLevel()
    {
        var pages = levelPages.Count;
        for (var i = 0; i < pages; i++)
        {
            if (levelPages[i] == null) continue;
            var t = levelPages[i].transform;
            for (var j = 0; j < t.childCount; j++)
            {
                var item = t.GetChild(j).gameObject.GetComponent<UILevelItem>();
                if (item == null) continue;
                // The number comes from the page's place in the list and the cell's child index.
                // With six pages, entry 0 starts at 0 + 60 - 0 - 9 = 51 and entry 5 at 0 + 60 - 50
                // - 9 = 1. The 10s stand for LevelsPerPage and must change with it. A child
                // without a UILevelItem is skipped but still uses up its number.
                item.Level = j + 10 * pages - 10 * i - 9;
            }
        }
    }

    public void SetStar()
    {
        // Goes by list position, not by the cell's own Level, so levelItems must stay in rising
        // level order: index 0 is level 1, index 59 level 60.
        for (var k = 0; k < levelItems.Count; k++) levelItems[k].Star = _levelManager.GetLevelStar(k + 1);
    }

    public void OnClickSettings()
    {
        ButtonLog.Click(_logManager, _analytics, nameof(UILevel), Category.scene_level, _levelManager.CurrentLv, "setting");
        _settings?.SetActive(true);
    }

    public void OnClickUpgrade()
    {
        // While locked, the click ends in a message and is not logged as an upgrade click.
        if (_levelManager.LevelUnlocked < ManagerFeature.UnlockLevel(Feature.Upgrade))
        {
            MessageBox.LockedFeature(_languageManager, Feature.Upgrade);
            return;
        }
        ButtonLog.Click(_logManager, _analytics, nameof(UILevel), Category.scene_level, _levelManager.CurrentLv, "upgrade");
        UIUpgrade.Open();
    }

    public void OnClickShop()
    {
        ButtonLog.Click(_logManager, _analytics, nameof(UILevel), Category.scene_level, _levelManager.CurrentLv, "shop");
        UIShop.Open()?.ShowTab(true, false, false);
    }

    public void OnClickHome()
    {
        ButtonLog.Click(_logManager, _analytics, nameof(UILevel), Category.scene_level, _levelManager.CurrentLv, "home");
        _sceneManager.LoadScene<UIHome>("Home").Forget("Home load");
    }

    /// <summary>Turns the map one page towards the higher levels, or back.</summary>
    public void OnClickNextPage() => levelScrollSnap?.NextPage();

    public void OnClickPreviousPage() => levelScrollSnap?.PreviousPage();

    /// <summary>
    /// Takes back the screen pushed in Awake, so the two must stay paired.
    /// </summary>
    protected override void OnDestroy() => _analytics?.PopScreen();
}
