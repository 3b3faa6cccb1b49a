using System.Numerics;
using App;
using Engine;
using Game.Levels;
using Game.Tests.Boot;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace Game.Tests.Gameplay;

/// <summary>
/// The game booted headless to its first scene (every service registered), then driven frame by frame on the fixed
/// clock in real level scenes or in small scenes a test builds.
/// </summary>
public sealed class PlayFixture : IDisposable
{
    private static int _sceneCount;

    public BootFixture Boot { get; } = new();
    public EngineHost Host => Boot.Host;
    public EngineConsole.ConsoleCapture Log => Boot.Log;

    public PlayFixture()
    {
        Boot.Start();
        Boot.RunUntil(() => Host.ActiveSceneName == "Level1");
    }

    public IGameController Game => BootFixture.Service<IGameController>();
    public ITemporaryDataManager Data => Game.TemporaryData;
    public IGeneralEvents Events => BootFixture.Service<IGeneralEvents>();
    public IPlayerDataManager Player => BootFixture.Service<IPlayerDataManager>();
    public float Time => (float)Host.EngineTime;

    /// <summary>Loads a scene of the test's own making.</summary>
    public void Load(Action build)
    {
        var name = "Test.Gameplay." + Interlocked.Increment(ref _sceneCount);
        Scenes.Register(name, build);
        Scenes.LoadSceneNow(name);
    }

    /// <summary>A level scene from data, without the HUD (and so without the ship) unless asked.</summary>
    public LevelManager LoadLevel(LevelData data, bool withHud = false)
    {
        Load(() => LevelScene.Build(data, withHud));
        return LevelManager._Instance ?? throw new InvalidOperationException("no level object");
    }

    public void Frame() => Boot.Frame();

    public void Frames(int count) => Boot.Frames(count);

    /// <summary>Runs frames for about that many seconds of engine time.</summary>
    public void Seconds(float seconds) => Boot.Seconds(seconds);

    /// <summary>Runs frames until the condition holds; returns the engine time then.</summary>
    public float Until(Func<bool> condition, float maxSeconds = 60f)
    {
        Boot.RunUntil(condition, (int)(maxSeconds / BootFixture.Dt));
        return Time;
    }

    /// <summary>Counts dispatches of an event id, with the engine time of each.</summary>
    public List<float> Record(MyEventID id)
    {
        var times = new List<float>();
        Events.AddListener(id, () => times.Add(Time));
        return times;
    }

    public static GameObject[] LiveEnemies() => GameObject.FindGameObjectsWithTag(GameTags.Enemy);

    public static RouteData Route(string template, params Vector2[] points) => new(template, 8f, null, points);

    public static LevelData MakeLevel(params WaveData[] waves) => new(1, waves);

    public static WaveData MakeWave(int number, params GroupData[] groups) => new(number, groups);

    public void Dispose() => Boot.Dispose();
}
