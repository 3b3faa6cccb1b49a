using System.Numerics;
using App;
using Engine;
using Game.Tests.Boot;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace Game.Tests.Gameplay.Player;

/// <summary>
/// The game booted headless, then a bare play field: a main camera, the collision layers and, when asked, the ship
/// from its template. Everything runs on the fixed clock.
/// </summary>
public sealed class ShipFixture : IDisposable
{
    public const string SceneName = "Test.ShipField";

    public BootFixture Boot { get; }
    public EngineHost Host => Boot.Host;
    public EngineConsole.ConsoleCapture Log => Boot.Log;

    public ShipFixture(bool withShip = true, ShipType? ship = ShipType.Tinker, MemoryKeyValueStore? store = null)
    {
        Boot = new BootFixture(store: store);
        Boot.Start();
        Boot.RunUntil(() => Host.ActiveSceneName == "Level1");
        Scenes.Register(SceneName, () =>
        {
            Camera.CreateMain();
            GameLayers.Install();
        });
        Scenes.LoadSceneNow(SceneName);
        if (ship is { } chosen) Data.Ship.SelectedShip = chosen;
        State.SetState(GameState.Introduce);
        Temp.BulletCurrentLevel = 1;
        Temp.IsSuper = false;
        Temp.TimeScale = 1f;
        Temp.ReviveCount = 0;
        Temp.ReviveIsShowed = false;
        if (withShip) SpawnShip();
    }

    public IGameController Game => BootFixture.Service<IGameController>();
    public ITemporaryDataManager Temp => Game.TemporaryData;
    public IGameStateManager State => Game.StateManager;
    public IPlayerDataManager Data => BootFixture.Service<IPlayerDataManager>();
    public IGeneralEvents Events => BootFixture.Service<IGeneralEvents>();
    public IPoolingManager Pool => BootFixture.Service<IPoolingManager>();
    public FakeInputSource Input => Host.GetModule<InputModule>().Fake!;

    public App.Player? Ship { get; private set; }

    public App.Player SpawnShip()
    {
        var template = Resources.Load(ShipTemplates.Player)!;
        Ship = EngineObject.Instantiate(template).GetComponent<App.Player>()!;
        return Ship;
    }

    public void Frame() => Boot.Frame();

    public void Frames(int n) => Boot.Frames(n);

    /// <summary>Runs whole frames for about that many seconds.</summary>
    public void Seconds(float s) => Boot.Seconds(s);

    /// <summary>Frames until the ship has flown in and the state is Playing.</summary>
    public void FlyIn()
    {
        Boot.RunUntil(() => State.State == GameState.Playing, 200);
        Frame();
    }

    /// <summary>Counts events of one id from now on.</summary>
    public Func<int> Count(MyEventID id)
    {
        var n = 0;
        Events.AddListener(id, () => n++);
        return () => n;
    }

    /// <summary>A live template copy placed in the field.</summary>
    public GameObject Place(string path, Vector2 at)
    {
        var go = Pool.Spawn(Resources.Load(path)!, at);
        return go;
    }

    /// <summary>A parked enemy shot: it stays where it is put.</summary>
    public GameObject EnemyShot(Vector2 at)
    {
        var shot = Place(ProjectileTemplates.BulletNormal, at);
        shot.GetComponent<BulletNormal>()!._endPosition = new Vector3(at, 0);
        return shot;
    }

    /// <summary>A plain enemy that only stands there.</summary>
    public static EnemiesBase Enemy(Vector2 at, float health = 10)
    {
        var go = new GameObject("Enemy") { tag = GameTags.Enemy, layer = (int)Physics.ObjectType.Enemy };
        go.transform.position = new Vector3(at, 0);
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = 0.4f;
        var enemy = go.AddComponent<EnemiesBase>();
        enemy._health = health;
        return enemy;
    }

    /// <summary>Screen point of a world point under the main camera.</summary>
    public static Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Boot.Dispose();
}
