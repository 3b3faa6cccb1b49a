using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// The pause popup: the settings popup of a level scene, registered as its settings instance, with resume and home.
/// Lifecycle: OnEnable (injection, analytics screen, the settings' enable, then the game frozen: engine time 0,
/// the state kept aside and set to Paused, sound and music paused) -> OnDisable (the state restored: Paused or UI
/// keep time at 0; Playing thaws only when a finger was down; any other state thaws with its sound; after the home
/// button, or when the scene unloads beneath it, only the engine time returns).
/// </summary>
public class UIPause : UISettings
{
    private GameState _backup;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
#pragma warning disable CS0414 // injected with the popup's other services; nothing here dispatches
    [Inject] private IGeneralEvents _generalEvents = null!;
#pragma warning restore CS0414
    [Inject] private IAnalyticsManager _analytics = null!;

    protected override string SourceFile => nameof(UIPause);

    /// <summary>The state the popup restores when it closes.</summary>
    public GameState Backup => _backup;

    protected override void OnEnable()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UIPause) + " -> Pause Popup");
        base.OnEnable();
        Time.timeScale = 0f;
        _backup = GameController.StateManager.State;
        GameController.StateManager.SetState(GameState.Paused);
        AudioManager.SetAudioState(AudioState.Pause);
        AudioManager.SetMusicState(AudioState.Pause);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // leaving by the home button, or the level ending beneath the popup (the revive countdown runs on):
        // the next scene gets its engine time back and nothing else
        if (_backup == GameState.Home || Scenes.IsUnloading)
        {
            Time.timeScale = 1f;
            return;
        }
        GameController.StateManager.SetState(_backup);
        AudioManager.SetMusicState(AudioState.Resume);
        switch (_backup)
        {
            case GameState.Paused or GameState.UI:
                // a pause beneath this one (the hold-to-play rule, the revive offer, the shop) keeps the game frozen
                Time.timeScale = 0f;
                break;
            case GameState.Playing:
                if (!GameController.TemporaryData.Touching) break;
                Time.timeScale = 1f;
                AudioManager.SetAudioState(AudioState.Resume);
                break;
            default:
                Time.timeScale = 1f;
                AudioManager.SetAudioState(AudioState.Resume);
                break;
        }
    }

    /// <summary>The back key resumes.</summary>
    public override void OnBackKey() => OnClickResume();

    public void OnClickResume()
    {
        LogClick(nameof(OnClickResume), Category.dialog_pause, "resume", 53);
        gameObject.SetActive(false);
    }

    public void OnClickMainMenu()
    {
        LogClick(nameof(OnClickMainMenu), Category.dialog_pause, "home", 59);
        _backup = GameState.Home;
        if (AdFreeMode.IsOn)
        {
            _sceneManager.LoadScene<Behaviour>("Home").Forget("Home");
            return;
        }
        LeaveAfterInterstitial().Forget("Leave the level");
    }

    private async Task LeaveAfterInterstitial()
    {
        await _multiAdsManager.ShowInterstitialEndGame(Category.dialog_level_fail);
        _analytics.LogEvent(new TrackPlayBundle(Category.dialog_pause, LevelManager.CurrentLv, LevelResult.level_quit).Export());
        await _sceneManager.LoadScene<Behaviour>("Home");
    }
}
