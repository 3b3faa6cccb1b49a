using Engine;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;

namespace Game.Tests.Services;

/// <summary>
/// A headless host over a fake clock and a store with a "disk"; Restart starts a new process
/// that sees only what was flushed.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    public FakeTimeProvider Clock { get; }
    public TestStore Store { get; private set; }
    public EngineHost Host { get; private set; }
    public DefaultScheduler Scheduler { get; private set; }
    public PlayerPrefsDataManager Data { get; private set; }

    public ServicesFixture(FakeTimeProvider? clock = null)
    {
        EngineConsole.WriteToStdErr = false;
        Clock = clock ?? new FakeTimeProvider(Start);
        Store = new TestStore();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock, Store = Store });
        Scheduler = new DefaultScheduler();
        Data = new PlayerPrefsDataManager(Scheduler);
    }

    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Frames(int count, float dt = 1f / 60f) => Host.RunFrames(count, dt);

    /// <summary>Lets the pending flush happen.</summary>
    public void Settle() => Frames(12, 1f / 60f);

    public void Advance(TimeSpan span) => Clock.Advance(span);

    /// <summary>Ends this process without a flush beyond what already happened, and starts the next one.</summary>
    public void Restart()
    {
        Host.Dispose();
        Store = Store.Restart();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock, Store = Store });
        Scheduler = new DefaultScheduler();
        Data = new PlayerPrefsDataManager(Scheduler);
    }

    public void Dispose() => Host.Dispose();
}
