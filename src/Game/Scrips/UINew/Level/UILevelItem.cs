/*
 * Shows one map cell and starts its level when clicked. UILevel sets Level and Star from outside,
 * and each setter redraws its own part. UpdateLevel reads the current and highest unlocked level
 * from the level manager, so services must be resolved before Level is set. It also decides
 * isLock, which OnClickPlay obeys.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// One cell of the level map: its number, lock, current mark, boss look and stars. Created: resolves its services.
/// Setting <see cref="Level"/> or <see cref="Star"/> refreshes it. Destroyed: its boss icon's tweens are killed.
/// </summary>
public class UILevelItem : Behaviour
{
    /// <summary>The boss levels.</summary>
    public static readonly IReadOnlyList<int> BossLevels = [1, 5, 9, 13, 17, 21, 25, 29, 40, 44, 48, 52, 56];

    public static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? levelText;
    public Image? backgroundLock;
    public Image? backgroundCurrent;
    public Image? backgroundLight;
    public Image? backgroundBoss;
    public GameObject? starLayer;
    public List<GameObject> starOns = new();
    public GameObject? bossIcon;
    /// <summary>
    /// True until UpdateLevel has run, so a cell that was never numbered ignores clicks.
    /// </summary>
    public bool isLock = true;
    public int level;
    public int star;
    [Inject] private ILogManager _logManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private ILevelManager _levelManager = null!;

    public int Level
    {
        get => level;
        set { level = value; UpdateLevel(); }
    }

    public int Star
    {
        get => star;
        set { star = value; UpdateStar(); }
    }

    public bool IsBoss => BossLevels.Contains(level);

    /// <summary>The boss face's resting height on its cell, how far it bobs up, and where the number sits under it.</summary>
    public const float BossIconY = 40f, BossIconBob = 10f, BossNumberY = -30f;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    public void UpdateLevel()
    {
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
        // The current level is tested first, so it is open and marked even where the second test
        // would also match. With levels 1 to 7 unlocked and 7 current, 7 is lit, 6 is plainly open
        // and 8 shows the lock.
        if (level == _levelManager.CurrentLv)
        {
            isLock = false;
            Show(backgroundLock, false); Show(backgroundLight, true); Show(backgroundCurrent, true);
        }
        else if (level <= _levelManager.LevelUnlocked)
        {
            isLock = false;
            Show(backgroundLock, false); Show(backgroundLight, false); Show(backgroundCurrent, false);
        }
        else
        {
            isLock = true;
            Show(backgroundLock, true); Show(backgroundLight, false); Show(backgroundCurrent, false);
        }
        starLayer?.SetActive(!isLock);
        // The rest restyles boss cells on top of the state just set; isLock and the star row stay
        // as decided above.
        if (!IsBoss) return;
        if (bossIcon != null)
        {
            bossIcon.SetActive(true);
            if (bossIcon.transform is RectTransform rt)
            {
                // Level can be set more than once, so the old endless bob is stopped and the face
                // put back at 40 before a new one starts. Otherwise bobs would pile up and start
                // from wherever the face happened to be.
                rt.KillTweens();
                rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, BossIconY);
                // Rises from 40 to 50 in one second and back again, without end.
                rt.TweenAnchorPos(new Vector2(rt.anchoredPosition.X, BossIconY + BossIconBob), 1f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        // a boss cell keeps its number, under the boss face
        if (levelText != null)
        {
            levelText.rectTransform.anchoredPosition = new Vector2(0, BossNumberY);
            levelText.fontSize = 50;
        }
        Show(backgroundBoss, true);
        // A boss cell hides the ordinary lock and current marks; a locked one is told by its grey
        // picture and face instead, and the current one by the light switched back on below.
        Show(backgroundLock, false); Show(backgroundLight, false); Show(backgroundCurrent, false);
        if (level > _levelManager.LevelUnlocked)
        {
            if (backgroundBoss != null) backgroundBoss.color = Locked;
            if (bossIcon?.GetComponent<Image>() is { } icon) icon.color = Locked;
        }
        else if (level == _levelManager.CurrentLv) Show(backgroundLight, true);
    }

    private static void Show(Graphic? graphic, bool on) => graphic?.gameObject.SetActive(on);

    public void UpdateStar()
    {
        // Lights the first stars and darkens the others: 2 lights the left and middle ones, 0
        // none.
        for (var k = 0; k < starOns.Count; k++) starOns[k]?.SetActive(k < star);
    }

    public void OnClickPlay()
    {
        if (isLock) return;
        // Logged before SetLevel, so the entry carries the level that was current until this
        // click, not the one picked.
        ButtonLog.Click(_logManager, _analytics, nameof(UILevelItem), Category.scene_level, _levelManager.CurrentLv, "play level");
        // The choice must be stored before the load starts, as the scene call itself carries no
        // level number.
        _levelManager.SetLevel(level);
        _sceneManager.LoadScene<UIPlay>("PlayScene").Forget("Pre-level load");
    }

    protected override void OnDestroy()
    {
        // The bob loops for ever, so it has to be ended with the cell. The icon may already be
        // gone by then, hence the check.
        if (bossIcon.IsAlive()) bossIcon.transform.KillTweens();
    }
}
