/*
 * Provides in-memory replacements for the host, analytics, audio and ad interfaces, so that ad
 * code can be tested without a network or real time. AdHost owns a fake clock and an engine host,
 * and moves both forward together. The recording classes keep what was reported to them, while the
 * scripted ones let a test choose an answer, or hold a task open and finish it later.
 * ScriptedAdBridge hands out scripted ads at the level of whole ads; the two bridge classes sit
 * one level lower, beneath the real ad objects.
 */
using System.Numerics;
using Engine;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Ads;

/// <summary>A headless host on a fake clock with the console captured.</summary>
public sealed class AdHost : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Clock already exists when the host takes it.
    /// </summary>
    public AdHost()
    {
        EngineConsole.WriteToStdErr = false;
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
        Console = EngineConsole.Capture();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public EngineConsole.ConsoleCapture Console { get; }
    /// <summary>
    /// Must equal the clock's initial time, or SecondsSinceStart would not begin at 0.
    /// </summary>
    public DateTimeOffset Start { get; } = new(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);

    public double SecondsSinceStart => (Clock.GetUtcNow() - Start).TotalSeconds;

    public void Pump(int frames = 2) => Host.RunFrames(frames);

    /// <summary>Moves the clock in small steps, running frames between them so continuations keep up.</summary>
    public void Advance(double seconds, double step = 0.05)
    {
        var left = seconds;
        // Repeated subtraction of a step such as 0.05 leaves a rounding remainder, and the small
        // threshold stops that from causing an extra frame. Advance(0.12) moves 0.05, 0.05 and
        // 0.02, one frame each, then runs two more frames.
        while (left > 1e-9)
        {
            var d = Math.Min(step, left);
            Clock.Advance(TimeSpan.FromSeconds(d));
            Pump(1);
            left -= d;
        }
        Pump();
    }

    public static int Overlays => GameObject.FindObjectsOfType<BlockDialog>().Length;

    public void Dispose()
    {
        Console.Dispose();
        Host.Dispose();
    }
}

/// <summary>
/// Keeps events and ad revenue in the order they arrive. Screens, game levels and in-app purchases
/// are accepted but not recorded.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsManager
{
    public List<(string Name, Dictionary<string, object?>? Parameters)> Events { get; } = new();
    public List<(AdNetwork Network, string Source, double Revenue, string Currency, AdFormat Format, string Unit)> Revenue { get; } = new();
    public Task InitializeTask { get; set; } = Task.CompletedTask;

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public Task Initialize(float timeOut) => InitializeTask;
    public void PushScreen(string screenName) { }
    public bool PopScreen() => true;
    public void LogEvent(string name) => Events.Add((name, null));
    /// <summary>
    /// The parameters are copied, so a caller that reuses or changes its dictionary does not alter
    /// the recorded event.
    /// </summary>
    public void LogEvent(string name, Dictionary<string, object?> parameters) => Events.Add((name, new Dictionary<string, object?>(parameters)));
    public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add((analyticsEvent.Name, null));
    public void PushGameLevel(int levelNo, string levelMode) { }
    public void PopGameLevel(bool winGame) { }

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        Revenue.Add((mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit));

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) { }
}

public sealed class RecordingAudioSwitch : IAudioManager
{
    public bool IsMusicEnabled { get; set; }
    public bool IsSoundEnabled { get; set; }
    /// <summary>
    /// By default this task never completes, so audio counts as still initialising until a test
    /// assigns another task.
    /// </summary>
    public Task InitializeTask { get; set; } = new TaskCompletionSource().Task;
    public Task Initialize() => InitializeTask;
}

/// <summary>A full-screen ad whose show the test ends, noting what it saw while on screen.</summary>
public sealed class ScriptedFullScreenAd : ObserverManager<Kestrune.Internal.AdObserver>, IFullScreenAd
{
    private readonly RecordingAudioSwitch? _audio;

    public ScriptedFullScreenAd(RecordingAudioSwitch? audio = null) => _audio = audio;

    /// <summary>
    /// Stays null until a show without an Answer begins. Each such show puts a new source here, and
    /// the test ends the show by completing it.
    /// </summary>
    public TaskCompletionSource<(AdResult, string)>? Pending { get; private set; }
    public Func<Task<(AdResult, string)>>? Answer { get; set; }
    public int Shows { get; private set; }
    public int Initializations { get; private set; }
    /// <summary>
    /// Holds the state at the moment of the latest show: both sound switches, false if no audio was
    /// given, and the number of overlays.
    /// </summary>
    public (bool Music, bool Sound, int Overlays)? SeenDuringShow { get; private set; }
    public bool IsLoaded { get; set; } = true;

    public Task<(AdResult Result, string Message)> Show()
    {
        // The count and the snapshot are taken before Answer runs, so a show whose answer throws
        // is still recorded.
        Shows++;
        SeenDuringShow = (_audio?.IsMusicEnabled ?? false, _audio?.IsSoundEnabled ?? false, AdHost.Overlays);
        if (Answer != null) return Answer();
        Pending = new TaskCompletionSource<(AdResult, string)>();
        return Pending.Task;
    }

    public void Initialize() => Initializations++;
    public Task<bool> Load() => Task.FromResult(IsLoaded);
    public void Dispose() { }
}

public sealed class ScriptedBannerAd : ObserverManager<Kestrune.Internal.AdObserver>, IBannerAd
{
    public bool IsVisible { get; set; }
    public Vector2 Position => Vector2.Zero;
    public Vector2 Anchor => Vector2.Zero;
    public Vector2 Size => new(320, 50);
    public bool IsLoaded { get; set; }
    public int Initializations { get; private set; }
    public void Initialize() => Initializations++;
    /// <summary>
    /// Reports success but leaves IsLoaded and the observers alone; a test sets the flag and calls
    /// RaiseLoaded itself.
    /// </summary>
    public Task<bool> Load() => Task.FromResult(true);
    public void Dispose() { }
    public void RaiseLoaded() => DispatchEvent(o => o.OnLoaded?.Invoke());
}

public sealed class ScriptedAdBridge : IAdBridge
{
    /// <summary>
    /// Initialize returns this task, so the bridge stays unready until the test completes it.
    /// </summary>
    public TaskCompletionSource<bool> Ready { get; } = new();
    public ScriptedBannerAd Banner { get; } = new();
    public ScriptedBannerAd Rect { get; } = new();
    public Dictionary<AdFormat, ScriptedFullScreenAd> Ads { get; } = new();
    public IAdListener? Listener { get; private set; }

    /// <summary>
    /// One ad per full-screen format is made up front and returned by each create call, so a test
    /// can script an ad before the code under test asks for it.
    /// </summary>
    public ScriptedAdBridge(RecordingAudioSwitch? audio = null)
    {
        foreach (var f in new[] { AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.RewardedInterstitial, AdFormat.Rewarded })
            Ads[f] = new ScriptedFullScreenAd(audio);
    }

    public Task<bool> Initialize(IAdListener listener)
    {
        Listener = listener;
        return Ready.Task;
    }

    public IBannerAd CreateBannerAd() => Banner;
    public IBannerAd CreateRectAd() => Rect;
    public IFullScreenAd CreateAppOpenAd() => Ads[AdFormat.AppOpen];
    public IFullScreenAd CreateInterstitialAd() => Ads[AdFormat.Interstitial];
    public IFullScreenAd CreateRewardedInterstitialAd() => Ads[AdFormat.RewardedInterstitial];
    public IFullScreenAd CreateRewardedAd() => Ads[AdFormat.Rewarded];
}

/// <summary>A full-screen bridge answering loads from a script, noting when each load was asked for.</summary>
public sealed class ScriptedFullScreenBridge : IFullScreenAdBridge
{
    private readonly Func<double> _now;

    public ScriptedFullScreenBridge(Func<double> now) => _now = now;

    public List<double> LoadTimes { get; } = new();
    /// <summary>
    /// Receives the number of the load, starting at 1, because the time is added to LoadTimes
    /// before this is called.
    /// </summary>
    public Func<int, (bool, string)> Outcome { get; set; } = _ => (false, "No fill");
    public TaskCompletionSource<(bool, string)>? PendingLoad { get; private set; }
    public bool HoldLoads { get; set; }
    public bool IsLoaded { get; set; }
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public Task<(bool Loaded, string Message)> Load()
    {
        LoadTimes.Add(_now());
        // A held load leaves IsLoaded untouched: whoever completes PendingLoad has to set the flag
        // too if the ad should count as loaded.
        if (HoldLoads)
        {
            PendingLoad = new TaskCompletionSource<(bool, string)>();
            return PendingLoad.Task;
        }
        var outcome = Outcome(LoadTimes.Count);
        IsLoaded = outcome.Item1;
        return Task.FromResult(outcome);
    }

    public Task<(AdResult Result, string Message)> Show()
    {
        // Showing uses up the ad, so another load is needed before IsLoaded is true again.
        IsLoaded = false;
        return Task.FromResult((AdResult.Completed, ""));
    }

    public void Dispose() { }
}

public sealed class ScriptedBannerBridge : IBannerAdBridge
{
    public Action<bool, string>? LoadCallback { get; private set; }
    /// <summary>
    /// Keeps the calls as text in one list, so a test can check their order as well as their
    /// values.
    /// </summary>
    public List<string> Calls { get; } = new();
    public bool IsLoaded { get; set; }
    public Vector2 Size { get; set; }

    public void Initialize(Action<bool, string> loadCallback)
    {
        LoadCallback = loadCallback;
        Calls.Add("init");
    }

    public void SetVisible(bool visible) => Calls.Add("visible:" + visible);
    public void SetPosition(AdPosition position) => Calls.Add("position:" + position);
    public void SetPosition(Vector2 position) => Calls.Add($"pixels:{position.X},{position.Y}");
    public void Dispose() => Calls.Add("dispose");

    /// <summary>
    /// The flag is set before the callback, so code reacting to it already sees a loaded banner.
    /// Initialize must have run first, since the callback is null until then.
    /// </summary>
    public void Loaded()
    {
        IsLoaded = true;
        LoadCallback!(true, "");
    }
}
