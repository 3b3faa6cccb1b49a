using App;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;

/// <summary>
/// The internet watchdog, on an object that lives across scenes. Start: reads the remote flag "internet_checking" once
/// (anything but "1" leaves it off). Each frame while on: offline keeps the no-internet popup up and, during play, freezes
/// and silences the game, remembering the volumes it took; back online the popup goes and those volumes come back.
/// </summary>
public class CheckInternet : Behaviour
{
    public const string RemoteKey = "internet_checking";
    public const string ObjectName = "CheckInternet";

    [Inject] protected IGeneralEvents _generalEvents = null!;
    [Inject] private IRemoteConfigManager _remoteConfigManager = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IGameController _gameController = null!;
    [Inject] private Scrips.Managers.IAudioManager _audioManager = null!;
    private string _internetChecking = "0";
    [NonSerialized] private bool _muted;
    [NonSerialized] private float _mutedSound;
    [NonSerialized] private float _mutedMusic;

    public string InternetChecking => _internetChecking;

    public static CheckInternet Create()
    {
        var go = new GameObject(ObjectName);
        var checker = go.AddComponent<CheckInternet>();
        DontDestroyOnLoad(go);
        return checker;
    }

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        _internetChecking = ReadFlag(_remoteConfigManager.GetString(RemoteKey));
        FastLog.Info("Value internet checking from remote config   " + _internetChecking + " ");
    }

    /// <summary>The flag as the checker takes it: "1" on, "0" off; empty, "{}" or anything else is off, a stray value with one line.</summary>
    public static string ReadFlag(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Trim() == "{}") return "0";
        var v = value.Trim();
        if (v is "0" or "1") return v;
        FastLog.Warn($"Remote value {RemoteKey} '{value}' is neither 0 nor 1; the internet checker stays off");
        return "0";
    }

    protected override void Update()
    {
        if (_internetChecking == "1") Check();
    }

    public static bool IsOnline() => Device.Reachability != NetworkReachability.NotReachable;

    public void Check()
    {
        var playing = _gameController.StateManager.State == GameState.Playing;
        if (!IsOnline())
        {
            UICheckInternet.GetInstance()?.Show(_languageManager.GetText(TitleKey.CheckInternet), null, null, static () => { });
            if (!playing) return;
            Time.timeScale = 0f;
            if (!_muted)
            {
                _muted = true;
                _mutedSound = _audioManager.SoundVolume;
                _mutedMusic = _audioManager.MusicVolume;
                // a save during the outage keeps the player's volumes, never the outage's zeros
                _audioManager.HoldStoredVolumes((_mutedSound, _mutedMusic));
            }
            _audioManager.SoundVolume = 0f;
            _audioManager.MusicVolume = 0f;
            return;
        }
        var popup = UICheckInternet.Live;
        if (popup == null) return;
        popup.HidePannel();
        if (playing) Time.timeScale = 1f;
        if (!_muted) return;
        // the player's own volumes come back, whatever the state now
        _muted = false;
        _audioManager.SoundVolume = _mutedSound;
        _audioManager.MusicVolume = _mutedMusic;
        _audioManager.HoldStoredVolumes(null);
    }
}
