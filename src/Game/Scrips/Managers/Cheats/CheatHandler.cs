/*
 * Lets text commands change levels, waves, currencies, gift timers and the outcome of a level.
 * Awake resolves the services, fills the handler table and registers it with the command receiver;
 * OnDestroy undoes this. Commands with a number pass through WithInt before they reach their
 * action. A wave requested outside a level is remembered in _startWave and applied by StartAtWave
 * at the next ShowWaveTitle event.
 */
using System.Globalization;
using App;
using Engine;
using Helpers;
using Kestrune;
using Kestrune.Extension.CmdReceiver;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace Cheats;

/// <summary>Debug commands from the native side: levels, waves, currencies, timers, win and loss.</summary>
public class CheatHandler : Behaviour
{
    /// <summary>
    /// These four values are the arguments of the parameterless _OpenLevel, _OpenWave, _AddCoin and
    /// _AddGem; the text commands bring their own number instead.
    /// </summary>
    public int openLevel = 1;
    public int openWave = 1;
    public int addCoin = 10000;
    public int addGem = 10000;

    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private IPlayerDataManager _playerDataManager = null!;
    [Inject] private IDailyGiftManager _dailyGiftManager = null!;
    [Inject] private IHourlyGiftManager _hourlyGiftManager = null!;
    [Inject] private ILuckyWheelManager _luckyWheelManager = null!;
    [Inject] private IGameController _gameController = null!;
    private DefaultEngineCmdReceiver? _cmdReceiver;
    // a wave asked for while no level is played: the next level starts there
    [NonSerialized] private int _startWave;

    /// <summary>
    /// Keeps the delegates that were registered, because OnDestroy must hand the same ones back to
    /// RemoveHandler and a lambda written again would not be equal.
    /// </summary>
    private readonly List<(string Cmd, Action<string> Callback)> _handlers = new();

    /// <summary>The scene service the handler was given (scene jumps go straight to the engine).</summary>
    internal ISceneManager SceneManager => _sceneManager;

    public static CheatHandler Create()
    {
        var go = new GameObject("CheatHandler");
        var handler = go.AddComponent<CheatHandler>();
        DontDestroyOnLoad(go);
        return handler;
    }

    protected override void Awake()
    {
        // Comes first, since the injected event bus is already needed at the end of this method.
        ServiceLocator.Instance.ResolveInjection(this);
        _cmdReceiver = new DefaultEngineCmdReceiver(true);
        _handlers.Add(("open_lv", data => WithInt("open_lv", data, OpenLevel)));
        _handlers.Add(("open_wave", data => WithInt("open_wave", data, OpenWave)));
        _handlers.Add(("add_coin", data => WithInt("add_coin", data, AddCoin)));
        _handlers.Add(("add_gem", data => WithInt("add_gem", data, AddGem)));
        _handlers.Add(("reset_daily_gift", _ => _ResetDailyGift()));
        _handlers.Add(("reset_hourly_gift", _ => _ResetHourlyGift()));
        _handlers.Add(("reset_lucky_wheel", _ => _ResetLuckyWheel()));
        _handlers.Add(("win", _ => _WinLevel()));
        _handlers.Add(("lost", _ => _LostLevel()));
        foreach (var (cmd, callback) in _handlers) _cmdReceiver.AddHandler(cmd, callback);
        _generalEvents.AddListener(MyEventID.ShowWaveTitle, StartAtWave);
    }

    protected override void OnDestroy()
    {
        // A null receiver means that Awake did not get as far as creating it or that teardown has
        // already run, so a repeated call does nothing.
        if (_cmdReceiver == null) return;
        _generalEvents.RemoveListener(MyEventID.ShowWaveTitle, StartAtWave);
        foreach (var (cmd, callback) in _handlers) _cmdReceiver.RemoveHandler(cmd, callback);
        _cmdReceiver.Dispose();
        _cmdReceiver = null;
    }

    private static void WithInt(string cmd, string data, Action<int> action)
    {
        // Accepts a sign and surrounding spaces regardless of the device's culture: " -5 " gives
        // -5. Text such as "1.5", an empty string or a number beyond the int range only logs a
        // warning, and the action is not run.
        if (int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) action(value);
        else EngineConsole.Warning($"Debug command \"{cmd}\" ignored: \"{LogText.Outside(data)}\" is not an integer");
    }

    public void _OpenLevel() => OpenLevel(openLevel);
    public void _OpenWave() => OpenWave(openWave);
    public void _AddCoin() => AddCoin(addCoin);
    public void _AddGem() => AddGem(addGem);

    private void OpenLevel(int level)
    {
        // Set before the load, so the chosen level is in place when the play scene starts.
        _levelManager.SetLevel(level);
        LoadSceneHelper.LoadSceneInstantly(SceneName.PlayScene);
    }

    private void OpenWave(int wave)
    {
        var data = _gameController.TemporaryData;
        // Keeps the wave between 1 and MaxWave: with a MaxWave of 10, 0 becomes 1, 4 stays 4 and
        // 25 becomes 10.
        data.CurrentWave = wave <= 0 ? 1 : wave > data.MaxWave ? data.MaxWave : wave;
        // The number is remembered as asked for, not as clamped, because the next level can have a
        // different MaxWave; OpenWave clamps it again then. Zero means that nothing is pending.
        if (LevelManager._Instance == null) _startWave = wave;
    }

    // the level's first title comes after its waves are counted and before its first wave shows
    private void StartAtWave()
    {
        // The listener runs at every wave title, so it must do nothing unless a wave is pending
        // and a level exists.
        if (_startWave == 0 || LevelManager._Instance == null) return;
        var wave = _startWave;
        // Cleared before use so that later titles of the same level do not jump back to this wave.
        _startWave = 0;
        OpenWave(wave);
    }

    private void AddCoin(int amount)
    {
        var properties = _playerDataManager.Properties;
        properties.AddCoins(amount);
        // Sent after the amount is added, so listeners that read the properties see the new total.
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
    }

    private void AddGem(int amount)
    {
        var properties = _playerDataManager.Properties;
        properties.AddGems(amount);
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
    }

    public void _ResetDailyGift() => _dailyGiftManager.IncreaseIndex();

    public void _ResetHourlyGift() => _hourlyGiftManager.ResetCollected();

    public void _ResetLuckyWheel() => _luckyWheelManager.ResetTime();

    public void _WinLevel()
    {
        // DefaultGeneralEvents runs its listeners before Dispatch returns, so they finish before
        // the state changes to Won, and an exception from one of them leaves the state as it was.
        _generalEvents.Dispatch(MyEventID.Won);
        _gameController.StateManager.SetState(GameState.Won);
    }

    public void _LostLevel()
    {
        // A loss is announced by the defeat popup event and moves to Ending, with the same order
        // of event first and state second as a win.
        _generalEvents.Dispatch(MyEventID.ShowPopupDefeat);
        _gameController.StateManager.SetState(GameState.Ending);
    }
}
