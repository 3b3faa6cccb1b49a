using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.Boot;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace Game.Tests.UINew.GamePlay;

/// <summary>
/// A first run booted headless into the real "Level1": its HUD, its level flow and the ship, on the fixed clock.
/// Stored values can be laid down before the boot.
/// </summary>
public sealed class HudFixture : IDisposable
{
    public BootFixture Boot { get; }
    public EngineHost Host => Boot.Host;
    public EngineConsole.ConsoleCapture Log => Boot.Log;

    public HudFixture(Action<MemoryKeyValueStore>? stored = null, bool freeRevive = false)
    {
        var store = new MemoryKeyValueStore();
        stored?.Invoke(store);
        Boot = new BootFixture(store: store);
        Boot.Start();
        Boot.RunUntil(() => Host.ActiveSceneName == "Level1" && UIBase<UIGamePlay>.Live != null);
        Frame();
        FreeReviveAtBoot = Hud.IsFreeRevive;
        Hud.IsFreeRevive = freeRevive;
    }

    /// <summary>What start-up left on the HUD before the fixture set its own choice.</summary>
    public bool FreeReviveAtBoot { get; }

    public static T Service<T>() => ServiceLocator.Instance.Resolve<T>();
    public UIGamePlay Hud => UIBase<UIGamePlay>.Live ?? throw new InvalidOperationException("no HUD");
    public IGameController Game => Service<IGameController>();
    public ITemporaryDataManager Temp => Game.TemporaryData;
    public IGameStateManager State => Game.StateManager;
    public IPlayerDataManager Player => Service<IPlayerDataManager>();
    public ILevelManager Levels => Service<ILevelManager>();
    public IGeneralEvents Events => Service<IGeneralEvents>();
    public FakeInputSource Input => Host.GetModule<InputModule>().Fake!;
    public App.Player Ship => App.Player._Instance ?? throw new InvalidOperationException("no ship");

    public void Frame() => Boot.Frame();

    public void Frames(int n) => Boot.Frames(n);

    public void Seconds(float s) => Boot.Seconds(s);

    /// <summary>Frames until the ship has flown in and the game plays.</summary>
    public void FlyIn()
    {
        Boot.RunUntil(() => State.State == GameState.Playing, 400);
        Frame();
    }

    /// <summary>Counts events of one id from now on.</summary>
    public Func<int> Count(MyEventID id)
    {
        var n = 0;
        Events.AddListener(id, () => n++);
        return () => n;
    }

    /// <summary>Where a UI object sits on the screen, in pixels.</summary>
    public static Vector2 ScreenOf(Component widget) => new(widget.transform.position.X, widget.transform.position.Y);

    /// <summary>A click on a widget: press and release, two frames.</summary>
    public void Click(Component widget)
    {
        Input.Click(ScreenOf(widget));
        Frames(2);
    }

    /// <summary>A point of the play field away from every HUD widget.</summary>
    public static Vector2 Field => new(Screen.width * 0.5f, Screen.height * 0.45f);

    public UIBooster Button(Booster booster) => Hud._btnBooster.Single(b => b.boosterName == booster);

    /// <summary>An enemy shot parked on the ship: it kills the ship in the next physics step.</summary>
    public void Shoot()
    {
        var at = Ship.transform.position;
        var shot = Service<IPoolingManager>().Spawn(Resources.Load(ProjectileTemplates.BulletNormal)!, new Vector2(at.X, at.Y));
        shot.GetComponent<BulletNormal>()!._endPosition = at;
        Frame();
    }

    /// <summary>A death that reaches the HUD: once the ship plays without its shield, the shot, then the second the ship waits.</summary>
    public void Die()
    {
        Boot.RunUntil(() => State.State == GameState.Playing && Ship.gameObject.activeSelf && Ship._shield is { activeSelf: false }, 900);
        Shoot();
        Seconds(1.1f);
    }

    /// <summary>The ad-free mode, on until the returned handle is disposed.</summary>
    public IDisposable AdFree()
    {
        AdFreeMode.Set(true);
        return new Off();
    }

    private sealed class Off : IDisposable
    {
        public void Dispose() => AdFreeMode.Set(false);
    }

    /// <summary>Times the result scene has been asked for so far.</summary>
    public int ResultLoads => Host.LoadedScenes.Count(s => s == UIGamePlay.ResultScene);

    public void Dispose() => Boot.Dispose();
}
