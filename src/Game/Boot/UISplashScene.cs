/*
 * Runs the game's start-up behind the splash screen. Awake starts the logo's bobbing and launches
 * InitServices without waiting for it, while Update moves the bar, first by counting frames and
 * then by the scene load's progress. InitServices builds the services in dependency order,
 * registers them with ServiceLocator, finishes initialising them and calls LoadScene, which fills
 * the _asyncOperation that Update watches. An exception ends the routine and leaves the step's
 * name in FailedStep; a completed load raises StartupFinished.
 */
using Cheats;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;
using Scrips.Modules;

namespace App;

/// <summary>
/// The first scene's one component: bobs the logo, fills the loading bar, builds and registers every service,
/// waits for the back ends and loads the first playable scene.
/// </summary>
public class UISplashScene : Behaviour
{
    public Image? logo;
    public GameObject? loadingBar;
    public ServiceInstallerData? serviceInstallerData;
    /// <summary>
    /// Counts Update calls, not seconds, so the early part of the bar moves with the frame rate.
    /// </summary>
    private float _process;
    /// <summary>
    /// Null until LoadScene starts a load; setting it switches the bar from frame counting to real
    /// progress.
    /// </summary>
    private SceneLoad? _asyncOperation;
    private Sequence? _sequence;

    /// <summary>
    /// Set before each piece of work so that the catch block can name what failed; a new step needs
    /// its own name ahead of its code.
    /// </summary>
    [NonSerialized] private string _step = "";

    /// <summary>The start-up routine; it never faults (its error is logged with the step it stopped at).</summary>
    public Task? Startup { get; private set; }

    /// <summary>The step start-up stopped at, or null while it runs or once it finished.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>Raised on the main thread once start-up has loaded the first scene.</summary>
    public static event Action? StartupFinished;

    /// <summary>
    /// Reads 0 when there is no bar.
    /// </summary>
    public float BarScaleX => loadingBar?.transform.localScale.X ?? 0f;

    protected override void Awake()
    {
        Loading();
        // InitServices runs inside this call up to its first unfinished await; the rest continues
        // while Update animates the splash.
        Startup = InitServices();
        Startup.Forget("Start-up");
    }

    private void Loading()
    {
        if (logo == null) return;
        // The moves are relative, 30 up and then 30 down, so each 1.2 second cycle ends where it
        // began and the endless loop does not drift.
        _sequence = Tweens.Sequence()
            .Append(logo.transform.TweenLocalMoveY(30f, 0.6f).SetEase(Ease.Linear))
            .Append(logo.transform.TweenLocalMoveY(-30f, 0.6f).SetEase(Ease.Linear))
            .SetRelative()
            .SetLoops(-1);
    }

    protected override void Update()
    {
        _process += 1;
        if (loadingBar == null) return;
        // A load at progress 0.5 gives 0.7 + 0.15 = 0.85. Before any load the bar climbs 0.01 a
        // frame to 0.69 and holds there until one starts.
        if (_asyncOperation != null) SetBar(0.7f + 0.3f * _asyncOperation.progress);
        else if (_process < 70) SetBar(_process / 100f);
    }

    /// <summary>
    /// Callers check loadingBar for null first, as Update does.
    /// </summary>
    private void SetBar(float x) => loadingBar!.transform.localScale = new System.Numerics.Vector3(x, 1f, 1f);

    protected override void OnDestroy()
    {
        // The sequence loops for ever, so it must be stopped here or it would go on moving a logo
        // whose scene is gone.
        _sequence?.Kill();
        _sequence = null;
    }

    private async Task InitServices()
    {
        try
        {
            _step = "tracking authorisation";
            await Platform.RequestTrackingAuthorization();

            _step = "scheduler";
            var scheduler = new DefaultScheduler();
            _step = "stored settings";
            // Built early because the level, gift, audio, rating and player data services all take
            // it in their constructors.
            var dataManager = new PlayerPrefsDataManager(scheduler);
            _step = "log manager";
            var logManager = new FirebaseLogManager.Builder().Build();
            _step = "analytics";
            var firebaseAnalytics = new FirebaseAnalyticsManager.Builder().Build();
            // Throws if the program has not set the back ends; FailedStep then reads "analytics".
            var settings = GameBackEnds.Current.Attribution;
            var appsFlyer = new AppsFlyerManager.Builder
            {
                DevKey = settings.AttributionDevKey,
                AppId = settings.AttributionAppId,
                IsDebug = false,
            }.Build();
            var costCenter = new CostCenterAnalyticsManager.Builder().Build();
            var analytics = new MultiAnalyticsManager(firebaseAnalytics, appsFlyer, costCenter);

            _step = "analytics initialisation";
            // Awaited before the remaining services are built, so a failure here means none of
            // them is created or registered.
            await analytics.Initialize(1.0f);

            var data = serviceInstallerData ?? throw new InvalidOperationException("The splash has no service installer data");
            _step = "remote config";
            // Only constructed here, with the defaults from the installer data. The ad policy,
            // gift and booster reward services take this instance before its Initialize is awaited
            // further down.
            var remoteConfig = new GameRemoteConfigManager(data.remoteConfigDefault);
            _step = "scene loader";
            var sceneManager = new SceneManager();
            _step = "pooling";
            var pooling = new DefaultPoolingManager(data.poolingPreloadData);
            _step = "level";
            var levelManager = new DefaultLevelManager(dataManager, data.rewardPerLevelJsonData);
            _step = "ad policy";
            var multiAds = new ManagerMultiAds(analytics, remoteConfig, levelManager);
            _step = "event bus";
            var generalEvents = new DefaultGeneralEvents();
            _step = "language";
            var language = new DefaultLanguageManager(generalEvents, data.languageData);
            _step = "game controller";
            var gameController = new DefaultGameController(scheduler, pooling, levelManager, data);
            _step = "daily gift";
            var dailyGift = new DefaultDailyGiftManager(dataManager, data.dailyGiftData);
            _step = "hourly gift";
            var hourlyGift = new DefaultHourlyGiftManager(dataManager, data.hourlyGiftData);
            _step = "lucky wheel";
            var luckyWheel = new DefaultLuckyWheelManager(dataManager, data.luckyWheelData);
            _step = "gift";
            var gift = new DefaultGiftManager(dataManager, remoteConfig, data.giftConfigData);
            _step = "booster reward";
            var boosterReward = new DefaultBoosterRewardManager(remoteConfig, data.boosterRewardConfigData);
            _step = "audio";
            var audio = new DefaultAudioManager(dataManager, data.audioData);
            _step = "rating state";
            var misc = new DefaultMiscManager(dataManager);
            _step = "player data";
            var playerData = new DefaultPlayerDataManager(dataManager);
            _step = "effect templates";
            var prefabManager = new DefaultPrefabManager();
            _step = "feature unlock";
            var feature = new ManagerFeature(levelManager);
            _step = "frame updater";
            var frameUpdater = new DefaultFrameUpdater();
            _step = "save game";
            // The save manager is handed just these services; a new one with state to save has to
            // implement ISavable and join this list.
            var saveGame = new DefaultSaveGameManager(new ISavable[] { levelManager, dailyGift, hourlyGift, luckyWheel, audio, misc, playerData });
            _step = "notifications";
            // Passes the lookup method itself, not a text, so the notification service can ask for
            // texts when it needs them.
            var notification = new DefaultMobileNotification(language.GetText, hourlyGift, dailyGift, luckyWheel);

            _step = "registration";
            // Registration waits until every constructor has succeeded, so a failed one leaves
            // none of these services in the locator. The type argument is the contract callers
            // resolve by, as GameApp does for IPlayerDataManager.
            var locator = ServiceLocator.Instance;
            locator.Provide<IScheduler>(scheduler);
            locator.Provide<IAnalyticsManager>(analytics);
            locator.Provide<IDataManager>(dataManager);
            locator.Provide<ILogManager>(logManager);
            locator.Provide<IRemoteConfigManager>(remoteConfig);
            locator.Provide<ISceneManager>(sceneManager);
            locator.Provide<IPoolingManager>(pooling);
            locator.Provide<ILevelManager>(levelManager);
            locator.Provide<IMultiAdsManager>(multiAds);
            locator.Provide<IGeneralEvents>(generalEvents);
            locator.Provide<ILanguageManager>(language);
            locator.Provide<IGameController>(gameController);
            locator.Provide<IDailyGiftManager>(dailyGift);
            locator.Provide<IHourlyGiftManager>(hourlyGift);
            locator.Provide<ILuckyWheelManager>(luckyWheel);
            locator.Provide<IGiftManager>(gift);
            locator.Provide<IBoosterRewardManager>(boosterReward);
            locator.Provide<Scrips.Managers.IAudioManager>(audio);
            locator.Provide<IMiscManager>(misc);
            locator.Provide<IPlayerDataManager>(playerData);
            locator.Provide<IPrefabManager>(prefabManager);
            locator.Provide<IManagerFeature>(feature);
            locator.Provide<IFrameUpdater>(frameUpdater);
            locator.Provide<ISaveGameManager>(saveGame);
            locator.Provide<IMobileNotification>(notification);

            _step = "log manager initialisation";
            // These three initialisers run one after another with the services already registered,
            // so a failure here still leaves them resolvable.
            await logManager.Initialize(1.0f);
            _step = "remote config initialisation";
            await remoteConfig.Initialize(1.0f);
            _step = "ad policy initialisation";
            // Comes after remote config, which the ad policy was built with.
            await multiAds.Initialize();

            _step = "engine settings";
            Device.MultiTouchEnabled = false;
            Device.TargetFrameRate = 60;

            _step = "persistent objects";
            CheatHandler.Create();
            CheckInternet.Create();

            _step = "conversion tracking";
            ManagerConversion.Load();
            TrackDateTimeUtils.Start(scheduler);

            _step = "first scene";
            // Only starts the load and does not await it; the completed handler does the rest.
            LoadScene(levelManager, firebaseAnalytics);
            _step = "splash screen";
            firebaseAnalytics.PushScreen(nameof(UISplashScene) + " -> SplashScene");
            _step = "";
        }
        catch (Exception ex)
        {
            // The exception goes no further, so the Startup task completes normally and callers
            // must check FailedStep. Services already registered stay registered.
            FailedStep = _step;
            EngineConsole.Error($"Start-up stopped at {_step}: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void LoadScene(ILevelManager levelManager, IAnalyticsManager analyticsSdk)
    {
        // A player with only level 1 unlocked goes straight into play; with LevelUnlocked at 5,
        // for example, Home loads instead.
        if (levelManager.LevelUnlocked == 1)
        {
            _asyncOperation = Scenes.LoadSceneAsync("Level1");
            // When no load is returned no handler is attached, so StartupFinished is not raised
            // and the bar stays on its frame count.
            if (_asyncOperation != null) _asyncOperation.completed += _ =>
            {
                // Has to wait for the load, since the HUD belongs to Level1, and runs before the
                // event so that listeners find the revive already granted.
                GrantFreeRevive();
                OnFirstSceneLoaded();
            };
        }
        else
        {
            _asyncOperation = Scenes.LoadSceneAsync("Home");
            if (_asyncOperation != null) _asyncOperation.completed += _ => OnFirstSceneLoaded();
        }
    }

    /// <summary>The first play's free revive, on the level's own HUD; none is created when the scene has no HUD.</summary>
    private static void GrantFreeRevive()
    {
        if (UIBase<UIGamePlay>.Live is { } hud) hud.IsFreeRevive = true;
        else EngineConsole.Warning("Level1 has no HUD: the first play's free revive is not granted");
    }

    private void OnFirstSceneLoaded()
    {
        // The event is static, so handlers outlive this scene until they are removed.
        StartupFinished?.Invoke();
    }
}
