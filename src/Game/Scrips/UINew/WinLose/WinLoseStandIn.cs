using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// The result screen of "WinLoseScene" until the real one and the pre-level screen exist: shows won or lost, the
/// level, score, coins, gems and stars, then goes on to the next level (the same one after a defeat).
/// Start: closes the level for analytics, on a win advances the level (unlocking the next), saves, plays the jingle.
/// Each frame: counts down <see cref="AutoContinueSeconds"/> of real time (the game may still be paused), then continues.
/// Continue (a click anywhere, or the countdown; once): credits the coins and gems earned, clears the revive offer,
/// saves, sets the time scale to 1 and loads "Level{current level}", or "Home" when that level has no scene yet.
/// </summary>
public class WinLoseStandIn : Behaviour
{
    public const float AutoContinueSeconds = 4f;

    public Text? title;
    public Text? level;
    public Text? score;
    public Text? coins;
    public Text? gems;
    public Text? prompt;
    public Image[] stars = [];
    public Button? continueButton;

    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private IGameController _gameController = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private IPlayerDataManager _playerData = null!;
    [Inject] private ISaveGameManager _saveGame = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private Scrips.Managers.IAudioManager _audio = null!;

    private float _left = AutoContinueSeconds;
    private bool _continued;
    private int _shownSeconds = -1;

    public bool Won { get; private set; }

    /// <summary>The scene it loads when it continues.</summary>
    public string NextScene { get; private set; } = "";

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        Time.timeScale = 1f;
        var play = _gameController.TemporaryData;
        Won = !play.IsLose;
        var playedLevel = _levelManager.CurrentLv;
        if (title != null)
        {
            title.text = Won ? "VICTORY" : "DEFEAT";
            title.color = Won ? WinLoseStandInScene.Amber : WinLoseStandInScene.Rose;
        }
        if (level != null) level.text = $"LEVEL {playedLevel}";
        if (score != null) score.text = $"Score : {play.EarnScore}";
        if (coins != null) coins.text = play.EarnCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gems != null) gems.text = play.EarnGem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowStars(play.EarnStar);

        _analytics.PopGameLevel(Won);
        if (Won) _levelManager.Won();
        _saveGame.Save();
        var jingle = Won ? _audio.AudioData._victory : _audio.AudioData._lose;
        if (jingle != null) _audio.PlayAudio(jingle, false);
        var next = $"Level{_levelManager.CurrentLv}";
        NextScene = Scenes.Exists(next) ? next : "Home";
        continueButton?.onClick.AddListener(Continue);
    }

    private void ShowStars(int earned)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            var lit = i < earned;
            var star = stars[i];
            star.sprite = SpriteRegistry.Get(lit ? WinLoseStandInScene.StarOn : WinLoseStandInScene.StarOff);
            if (!lit) continue;
            // the lit stars pop in one after the other
            star.transform.localScale = System.Numerics.Vector3.Zero;
            star.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.3f + i * 0.5f).SetUnscaled();
        }
    }

    protected override void Update()
    {
        if (_continued) return;
        _left -= Time.unscaledDeltaTime;
        var seconds = (int)MathF.Ceiling(Math.Max(0f, _left));
        if (prompt != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            prompt.text = (Won ? "TAP FOR THE NEXT LEVEL" : "TAP TO TRY AGAIN") + $"  ·  {seconds}";
        }
        if (_left <= 0f) Continue();
    }

    /// <summary>Credits what the play earned and loads the next level; runs once.</summary>
    public void Continue()
    {
        if (_continued) return;
        _continued = true;
        var play = _gameController.TemporaryData;
        var wallet = _playerData.Properties;
        wallet.Coin = (int)Math.Clamp((long)wallet.Coin + play.EarnCoin, int.MinValue, int.MaxValue);
        wallet.Gem = (int)Math.Clamp((long)wallet.Gem + play.EarnGem, int.MinValue, int.MaxValue);
        play.ReviveIsShowed = false;
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        _saveGame.Save();
        Time.timeScale = 1f;
        Scenes.LoadScene(NextScene);
    }
}
