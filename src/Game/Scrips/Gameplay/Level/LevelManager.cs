using App;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

/// <summary>
/// The level flow of a level scene: its direct children are the waves "Wave1".."WaveN", inactive at load.
/// Awake: single instance, injection, pools preloaded. Start: per-play reset, wave 1 at 3 s, clear check at 5 s,
/// booster listeners, first title, state Introduce. Update: a cleared wave (no active "Enemy" or "Boss" while
/// playing) brings the next title and wave 3 s later, or the win after the last; play time adds up.
/// OnDestroy: listeners off, pools emptied, slow motion undone.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    public const float FirstWaveDelay = 3f;
    public const float StartLevelDelay = 5f;
    public const float NextWaveDelay = 3f;
    public const float CheckerDelay = 10f;
    public const float SlowTimeScale = 0.4f;
    public const float SlowDuration = 3f;
    public const string LevelMode = "normal_mode";

    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private IPoolingManager _poolingManager = null!;
    [Inject] private Scrips.Managers.IAudioManager _audioManager = null!;
    [Inject] private IGameController _gameController = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private IPrefabManager _prefabManager = null!;
    [Inject] private IPlayerDataManager _playerData = null!;
    [Inject] private IAnalyticsManager _analyticsManager = null!;

    /// <summary>Id of the level object's animator bool "move".</summary>
    public static readonly int Move = Animator.StringToHash("move");

    [NonSerialized] private Action? _onBomb;
    [NonSerialized] private Action? _onSlow;
    [NonSerialized] private bool _listening;
    // waves already reported missing: a gap is switched on and later off, and is reported once
    [NonSerialized] private HashSet<int>? _missingWaves;

    private ITemporaryDataManager Data => _gameController.TemporaryData;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        ServiceLocator.Instance.ResolveInjection(this);
        _poolingManager.Preload();
    }

    protected override void Start()
    {
        _gameController.RandomItems.SetDropPercentage();
        var data = Data;
        data.EarnCoin = 0;
        data.EarnGem = 0;
        data.EarnScore = 0;
        data.EarnTime = 0f;
        data.CurrentWave = 1;
        data.MaxWave = transform.childCount;
        data.ReviveCount = 0;
        data.ReviveGemCost = 0;
        data.UseHeartCount = 0;
        data.WaveState = WaveState.Waiting;
        data.TimeScale = 1f;
        if (data.MaxWave == 0) EngineConsole.Error($"Level object '{name}' has no waves: nothing to play, the level ends at the first check");

        Invoke(nameof(FirstWave), FirstWaveDelay);
        Invoke(nameof(StartLevel), StartLevelDelay);
        _onBomb ??= BomExploded;
        _onSlow ??= ActiveSlowMotion;
        _generalEvents.AddListener(MyEventID.ActiveBomB52, _onBomb);
        _generalEvents.AddListener(MyEventID.ActiveSlow, _onSlow);
        _listening = true;
        _generalEvents.Dispatch(MyEventID.ShowWaveTitle);
        _gameController.StateManager.SetState(GameState.Introduce);
        _analyticsManager.PushGameLevel(_levelManager.CurrentLv, LevelMode);
    }

    protected override void Update()
    {
        var data = Data;
        if (data.WaveState == WaveState.Playing
            && _gameController.StateManager.State == GameState.Playing
            && !AnyEnemyLeft())
        {
            data.CurrentWave += 1;
            data.WaveState = WaveState.Waiting;
            if (data.CurrentWave > data.MaxWave)
            {
                _generalEvents.Dispatch(MyEventID.Won);
                ClearEnemyWeapons();
                data.EarnCoin += _levelManager.CurrentLvReward;
                _audioManager.PlayAudio(null, true);
                _gameController.StateManager.SetState(GameState.Won);
            }
            else
            {
                _generalEvents.Dispatch(MyEventID.ShowWaveTitle);
                Invoke(nameof(NextWave), NextWaveDelay);
                Invoke(nameof(TurnOnChecker), CheckerDelay);
            }
            GetComponent<Animator>()?.SetBool(Move, false);
        }
        data.EarnTime += Time.deltaTime;
    }

    private static bool AnyEnemyLeft()
    {
        var host = EngineHost.Require();
        return host.CountWithTag(GameTags.Enemy) > 0 || host.CountWithTag(GameTags.Boss) > 0;
    }

    /// <summary>Every active enemy weapon that can be cleared goes at once (bullets to their pools, beams off).</summary>
    public static void ClearEnemyWeapons()
    {
        foreach (var weapon in GameObject.FindGameObjectsWithTag(GameTags.EnemyWeapon))
            weapon.GetComponent<IDestroy>()?.DestroyThis();
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            if (_listening)
            {
                _generalEvents.RemoveListener(MyEventID.ActiveBomB52, _onBomb!);
                _generalEvents.RemoveListener(MyEventID.ActiveSlow, _onSlow!);
                _listening = false;
            }
            if (_poolingManager != null) _poolingManager.ClearAllPool();
            // a slow motion still running when the level is left must not carry into the next one
            if (_gameController != null)
            {
                Data.TimeScale = 1f;
                Data.Slowing = false;
            }
            GC.Collect();
        }
        base.OnDestroy();
    }

    public void BomExploded()
    {
        GameObject? template;
        switch (_playerData.Ship.SelectedShip)
        {
            case ShipType.Tinker: template = _prefabManager.GetEffectBlueBombExploded(); break;
            case ShipType.Thunder: template = _prefabManager.GetEffectOrangeBombExploded(); break;
            case ShipType.Hammer: template = _prefabManager.GetEffectGreenBombExploded(); break;
            default:
                EngineConsole.Error($"Bomb: no blast for ship {_playerData.Ship.SelectedShip}");
                template = null;
                break;
        }
        if (template != null) _poolingManager.Spawn(template, System.Numerics.Vector2.Zero);
        Invoke(nameof(ResetActiveBom), Data.BombTimeCd);
    }

    public void ActiveSlowMotion()
    {
        Data.Slowing = true;
        Data.TimeScale = SlowTimeScale;
        Invoke(nameof(NormalMotion), SlowDuration);
    }

    public void FirstWave()
    {
        if (Data.MaxWave == 0) return; // already reported at the start
        Wave(Data.CurrentWave, true);
    }

    public void StartLevel() => Data.WaveState = WaveState.Playing;

    public void NextWave()
    {
        Wave(Data.CurrentWave - 1, false);
        Wave(Data.CurrentWave, true);
    }

    public void TurnOnChecker() => Data.WaveState = WaveState.Playing;

    public void ResetActiveBom() => _playerData.Booster.SetBoosterState(Booster.BoosterBom, false);

    public void NormalMotion()
    {
        Data.Slowing = false;
        Data.TimeScale = 1f;
    }

    public void Wave(int waveIndex, bool state)
    {
        var waveName = string.Format("Wave{0}", waveIndex);
        var wave = transform.Find(waveName);
        if (wave == null)
        {
            if ((_missingWaves ??= []).Add(waveIndex)) EngineConsole.Error("Can't find: " + waveName);
            return;
        }
        wave.gameObject.SetActive(state);
    }

    public void ActiveWave(Transform waveTransform, bool state) => waveTransform.gameObject.SetActive(state);
}
