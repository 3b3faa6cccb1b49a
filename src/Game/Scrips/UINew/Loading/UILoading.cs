using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;

/// <summary>
/// The loading screen of the scene "Loading". Start: engine time runs again, the level scene left by the pre-level screen
/// starts loading held back, and a first tip shows. Each frame: the bar fills over three seconds of game time, the ship
/// icon travels from -3 to 3 with it, a new tip comes each second; a full bar lets the level in. Destroyed: pops its screen.
/// </summary>
public class UILoading : Behaviour
{
    public GameObject? loadingBar;
    public GameObject? tipsText;
    public GameObject? iconShip;
    [Inject] private IGameController _gameController = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    private SceneLoad? _asyncOperation;
    private float _loadingStartTime;
    public const float LoadingDuration = 3.0f;
    private bool _allowSceneActivation;
    public const float TipsUpdateInterval = 1.0f;
    private float _lastTipsUpdateTime;

    public float Progress { get; private set; }

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        // a pause left over from the previous scene must not freeze the bar
        Time.timeScale = 1f;
        _analytics.PushScreen(nameof(UILoading) + " -> Loading Scene");
        LoadScene();
        _loadingStartTime = Time.time;
        ShowTip();
    }

    private void LoadScene()
    {
        var scene = _gameController.TemporaryData.SceneName;
        if (string.IsNullOrEmpty(scene) || !Scenes.Exists(scene))
        {
            FastLog.Error($"Loading: no level scene named '{scene}'; back to the level map");
            Scenes.LoadScene("LevelScene");
            return;
        }
        _asyncOperation = Scenes.LoadSceneAsync(scene);
        if (_asyncOperation != null) _asyncOperation.allowSceneActivation = false;
    }

    private void ShowTip()
    {
        var text = tipsText?.GetComponent<Text>();
        if (text != null) text.text = _languageManager.GetText(LanguageKeys.Tip(Rng.RangeInclusive(1, LanguageKeys.TipCount)));
    }

    protected override void Update()
    {
        if (_asyncOperation == null) return;
        var elapsed = Time.time - _loadingStartTime;
        var progress = Math.Clamp(elapsed / LoadingDuration, 0f, 1f);
        Progress = progress;
        if (loadingBar != null) loadingBar.transform.localScale = new Vector3(progress, 1f, 1f);
        if (progress >= 1f)
        {
            _allowSceneActivation = true;
            _asyncOperation.allowSceneActivation = true;
        }
        else if (_allowSceneActivation) _asyncOperation.allowSceneActivation = true;
        if (iconShip != null)
        {
            var p = iconShip.transform.localPosition;
            iconShip.transform.localPosition = new Vector3(progress * 6f - 3f, p.Y, p.Z);
        }
        if (elapsed >= _lastTipsUpdateTime + TipsUpdateInterval)
        {
            _lastTipsUpdateTime = elapsed;
            ShowTip();
        }
    }

    protected override void OnDestroy() => _analytics?.PopScreen();
}
