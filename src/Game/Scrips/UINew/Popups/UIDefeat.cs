using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// The defeat popup: score and time of the play, restart or upgrade.
/// Lifecycle: Awake (injection) -> OnEnable (the base's, which plays the lose clip) -> Start (the texts, the level-fail
/// event).
/// </summary>
public class UIDefeat : UIBase<UIDefeat>
{
    public Text? _score;
    public Text? _time;
    [Inject] private ISceneManager _sceneManager = null!;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        var data = GameController.TemporaryData;
        if (_time != null) _time.text = UIResultTime.Format(data.EarnTime);
        if (_score != null) _score.text = data.EarnScore.ToString();
        Analytics.LogEvent(new TrackPlayBundle(Category.dialog_level_fail, LevelManager.CurrentLv, LevelResult.level_fail).Export());
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._lose, false);

    public void OnClickUpgrade()
    {
        LogClick(nameof(OnClickUpgrade), Category.dialog_level_fail, "upgrade", 33);
        GameController.TemporaryData.ShowUpgrade = true;
        _sceneManager.LoadScene<Behaviour>("Home").Forget("Home");
    }

    public void OnClickRestart()
    {
        LogClick(nameof(OnClickRestart), Category.dialog_level_fail, "restart", 40);
        _sceneManager.LoadScene<Behaviour>("PlayScene").Forget("Restart");
    }
}
