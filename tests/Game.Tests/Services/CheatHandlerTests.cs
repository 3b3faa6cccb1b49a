/*
 * Sends text commands through the native fixture to a CheatHandler and checks what they do to the
 * managers behind it. The constructor builds real managers on the fixture's data and clock,
 * provides them through the shared ServiceLocator and only then creates the handler. Listeners on
 * the event ids record what is dispatched, so a test can check both which events a command raised
 * and how many.
 */
using App;
using Cheats;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace Game.Tests.Services;

public sealed class CheatHandlerTests : IDisposable
{
    private readonly NativeFixture _native = new();
    private ServicesFixture Fx => _native.Fx;
    private readonly DefaultLevelManager _level;
    private readonly DefaultPlayerDataManager _player;
    private readonly DefaultDailyGiftManager _daily;
    private readonly DefaultHourlyGiftManager _hourly;
    private readonly DefaultLuckyWheelManager _wheel;
    private readonly DefaultGameController _game;
    private readonly DefaultGeneralEvents _events = new();
    /// <summary>
    /// Filled in order of dispatch by the listeners added in the constructor, so comparing the
    /// whole list also proves that no other event was raised.
    /// </summary>
    private readonly List<MyEventID> _dispatched = new();
    private readonly CheatHandler _handler;

    public CheatHandlerTests()
    {
        // Stored before the level manager is built on the same data. The level tests rely on 12 as
        // the level that stays selected after unusable input.
        PlayerStore.SetInt(MyPlayerPrefs._level, 12);
        _level = new DefaultLevelManager(Fx.Data, TestAssets.Rewards);
        _player = new DefaultPlayerDataManager(Fx.Data);
        _daily = new DefaultDailyGiftManager(Fx.Data, TestAssets.Daily, Fx.Clock);
        _hourly = new DefaultHourlyGiftManager(Fx.Data, TestAssets.Hourly, Fx.Clock);
        _wheel = new DefaultLuckyWheelManager(Fx.Data, TestAssets.Wheel, Fx.Clock);
        _game = new DefaultGameController(Fx.Scheduler, new DefaultPoolingManager(new PoolingPreloadData()), _level,
            new ServiceInstallerData { randomItemsConfigDropData = """{"random_config":[]}""" });
        // The loop variable is new in each pass, so each listener records its own id.
        foreach (var id in Enum.GetValues<MyEventID>()) _events.AddListener(id, () => _dispatched.Add(id));

        var locator = ServiceLocator.Instance;
        locator.Provide(new SceneManager());
        locator.Provide(_level);
        locator.Provide(_events);
        locator.Provide(_player);
        locator.Provide(_daily);
        locator.Provide(_hourly);
        locator.Provide(_wheel);
        locator.Provide(_game);
        // Comes after the Provide calls, so that whatever the handler resolves is already
        // registered.
        _handler = CheatHandler.Create();
        // a stand-in only while the game has none: the real one must stay for the tests after this
        if (!Scenes.Exists("PlayScene")) Scenes.Register("PlayScene", () => new GameObject("PlayRoot"));
    }

    public void Dispose() => _native.Dispose();

    /// <summary>
    /// The columns are command, text, expected level and whether the scene loads. Whole numbers are
    /// brought into 1 to 60, so "0" gives 1 and "99" gives 60. Text that is not a whole number,
    /// such as "3.5", keeps level 12 and loads nothing.
    /// </summary>
    public static TheoryData<string, string, int, bool> LevelCases => new()
    {
        { "open_lv", "7", 7, true },
        { "open_lv", "0", 1, true },
        { "open_lv", "99", 60, true },
        { "open_lv", "abc", 12, false },
        { "open_lv", "", 12, false },
        { "open_lv", "3.5", 12, false },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void OpenLevelSelectsALevelAndLoadsThePreLevelScene(string cmd, string data, int level, bool loads)
    {
        _native.Send(cmd, data);
        // One frame is run so that a requested scene load can take effect before the active scene
        // is read.
        Fx.Frames(1);
        Assert.Equal(level, _level.CurrentLv);
        // The unlocked level stays 12 even when level 60 is opened: the command selects a level
        // without recording progress.
        Assert.Equal(12, _level.LevelUnlocked);
        Assert.Equal(loads, Scenes.ActiveName == "PlayScene");
    }

    /// <summary>
    /// The test starts at wave 2 of 5: "99" is cut to 5, "-3" and "0" are raised to 1, and "x"
    /// leaves wave 2 in place.
    /// </summary>
    [Theory]
    [InlineData("99", 5)]
    [InlineData("-3", 1)]
    [InlineData("0", 1)]
    [InlineData("4", 4)]
    [InlineData("x", 2)]
    public void OpenWaveIsLimitedToTheLevelWaves(string data, int wave)
    {
        _game.TemporaryData.MaxWave = 5;
        _game.TemporaryData.CurrentWave = 2;
        _native.Send("open_wave", data);
        Assert.Equal(wave, _game.TemporaryData.CurrentWave);
    }

    /// <summary>
    /// The sum stops at the bounds of int instead of wrapping: 10 plus 2147483647 gives
    /// int.MaxValue. A negative balance is allowed, as 300 - 500 = -200 shows. Text that does not
    /// fit an int, such as "lots" or "9999999999", changes nothing and raises no UpdateAssets.
    /// </summary>
    [Theory]
    [InlineData("add_coin", "500", 1000, 1500, 1)]
    [InlineData("add_coin", "-500", 300, -200, 1)]
    [InlineData("add_coin", "2147483647", 10, int.MaxValue, 1)]
    [InlineData("add_coin", "-2147483648", -10, int.MinValue, 1)]
    [InlineData("add_coin", "lots", 1000, 1000, 0)]
    [InlineData("add_gem", "25", 5, 30, 1)]
    [InlineData("add_gem", "9999999999", 5, 5, 0)]
    public void CurrencyCommandsChangeTheBalanceAndRefreshTheCounters(string cmd, string data, int before, int after, int refreshes)
    {
        var properties = _player.Properties;
        if (cmd == "add_coin") properties.Coin = before; else properties.Gem = before;
        _native.Send(cmd, data);
        Assert.Equal(after, cmd == "add_coin" ? properties.Coin : properties.Gem);
        Assert.Equal(refreshes, _dispatched.Count(e => e == MyEventID.UpdateAssets));
        // No frame has run since the command, so the delayed save has not come yet; the new
        // balance is only in memory.
        Assert.Equal(0, Fx.Store.SaveCount);
    }

    [Fact]
    public void TimerCommandsResetTheirTimers()
    {
        // Collecting both gifts and stamping the wheel's two click times with the present moment
        // uses up the timers, so that the resets have something to undo.
        _daily.Collect();
        _hourly.Collect();
        _hourly.IncreaseCurrentIndex();
        _wheel.TimePointClickFree = (int)Fx.Now;
        _wheel.TimePointClickAds = (int)Fx.Now;

        _native.Send("reset_daily_gift");
        _native.Send("reset_hourly_gift");
        _native.Send("reset_lucky_wheel");

        // After a reset the daily gift counts from 1, the hourly gift from 0.
        Assert.Equal(1, _daily.GetCurrentIndex());
        Assert.True(_daily.CanCollect());
        Assert.Equal(0, _hourly.CurrentIndex);
        Assert.Equal(0, _wheel.RemainTimeClickFree);
        Assert.Equal(0, _wheel.RemainTimeClickAds);
    }

    /// <summary>
    /// "win" goes straight to Won, while "lost" stops at Ending with the defeat popup event. In
    /// both cases that one event is the only one dispatched and the coins stay at 0.
    /// </summary>
    [Theory]
    [InlineData("win", MyEventID.Won, GameState.Won)]
    [InlineData("lost", MyEventID.ShowPopupDefeat, GameState.Ending)]
    public void WinAndLossRunTheLevelEndListenersWithoutAReward(string cmd, MyEventID expected, GameState state)
    {
        _game.StateManager.SetState(GameState.Playing);
        _native.Send(cmd);
        Assert.Equal([expected], _dispatched);
        Assert.Equal(state, _game.StateManager.State);
        Assert.Equal(0, _player.Properties.Coin);
    }

    [Fact]
    public void ADestroyedHandlerStopsListening()
    {
        EngineObject.Destroy(_handler.gameObject);
        // Destruction is carried out by the frame, so it has to run before the command is sent.
        Fx.Frames(1);
        _native.Send("add_coin", "5");
        Assert.Equal(0, _player.Properties.Coin);
    }

    [Fact]
    public void TheEditorFormsUseTheirFields()
    {
        _handler.addCoin = 42;
        // Only the coin amount is set beforehand, so the 10000 gems expected below are what the
        // handler adds by default.
        _handler._AddCoin();
        _handler._AddGem();
        Assert.Equal((42, 10000), (_player.Properties.Coin, _player.Properties.Gem));
    }
}
