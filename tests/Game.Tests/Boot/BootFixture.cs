using App;
using Engine;
using Game.Desktop;
using Kestrune;
using Microsoft.Extensions.Time.Testing;
using Sim.Native;
using Sim.Telemetry;

namespace Game.Tests.Boot;

/// <summary>Boots the game headless on a fake clock with recording back ends; the clock moves with the frames.</summary>
public sealed class BootFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    public MemoryKeyValueStore Store { get; }
    public EngineHost Host { get; }
    public RecordingTelemetry Telemetry { get; }
    public EngineConsole.ConsoleCapture Log { get; }

    /// <summary>The clock the game's services read, when the fixture was asked for one that can be set back.</summary>
    public DeviceClock? Device { get; }

    public BootFixture(DependencyCheckMode backEnds = DependencyCheckMode.Ready, MemoryKeyValueStore? store = null, TimeSpan? delay = null, int seed = 1, bool settableDeviceClock = false)
    {
        EngineConsole.WriteToStdErr = false;
        Log = EngineConsole.Capture();
        Store = store ?? new MemoryKeyValueStore();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock, Store = Store, Seed = seed });
        if (settableDeviceClock)
        {
            Device = new DeviceClock(Clock);
            Engine.Device.Services = new Engine.DeviceServices(Device);
        }
        SimNativePlugin.Install();
        Telemetry = SimTelemetry.InstallRecording(Clock, backEnds, delay);
        GameBackEnds.Current = DesktopBackEnds.Create(new TelemetrySettings());
        GameApp.Register();
    }

    /// <summary>A registered game service.</summary>
    public static T Service<T>() => ServiceLocator.Instance.Resolve<T>();

    public UISplashScene Splash => GameObject.FindObjectOfType<UISplashScene>()
        ?? throw new InvalidOperationException("no splash in the scene");

    public void Start(Action<UISplashScene>? beforeAwake = null)
    {
        if (beforeAwake == null) { Scenes.LoadSceneNow(GameApp.FirstScene); return; }
        Scenes.Register("Test.Splash", () =>
        {
            BootScenes.BuildSplash();
            // the scene is still being built: nothing has woken yet
            foreach (var go in Host.SceneRoots)
                if (go.GetComponent<UISplashScene>() is { } s) beforeAwake(s);
        });
        Scenes.LoadSceneNow("Test.Splash");
    }

    public void Frame()
    {
        Host.Step(Dt);
        Clock.Advance(TimeSpan.FromSeconds(Dt));
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs whole frames for about that many seconds.</summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>Runs frames until the condition holds; returns the number run.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        throw new TimeoutException($"condition not met in {maxFrames} frames; scene {Host.ActiveSceneName}");
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
