using System.Numerics;
using App;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Ads;

/// <summary>The maker's ad manager as the policy sees it: a banner request counter and scripted show answers.</summary>
internal sealed class ScriptedAdsManager : IAdsManager
{
    /// <summary>
    /// Shows minus hides, with no floor at zero. After two hides it stands at -2, and three shows
    /// are needed before it reaches 1 and the banner counts as visible.
    /// </summary>
    private int _counter;

    public List<AdFormat> Shows { get; } = new();
    public Queue<Func<Task<(AdResult, string)>>> Answers { get; } = new();
    /// <summary>
    /// Set only by a show that finds Answers empty. The test ends that show by setting the result,
    /// and the completed source stays here until another unscripted show replaces it.
    /// </summary>
    public TaskCompletionSource<(AdResult, string)>? Pending { get; private set; }
    public int BannerWrites { get; private set; }
    public bool BannerNeverShows { get; set; }
    public (float TimeOut, Action<bool>? Callback)? Initialized { get; private set; }

    public bool IsBannerAdLoaded { get; set; }

    public bool IsBannerAdVisible
    {
        get => !BannerNeverShows && _counter > 0;
        set
        {
            BannerWrites++;
            _counter += value ? 1 : -1;
        }
    }

    public Vector2 BannerAdPosition => Vector2.Zero;
    public Vector2 BannerAdAnchor => Vector2.Zero;
    public Vector2 BannerAdSize => new(640, 100);

    public Task Initialize(float timeOut, Action<bool>? callback)
    {
        Initialized = (timeOut, callback);
        return Task.CompletedTask;
    }

    public bool IsAdLoaded(AdFormat format) => true;

    /// <summary>A show while another is pending is capped, as the ad core's lock does.</summary>
    public Task<(AdResult Result, string Message)> ShowFullScreenAd(AdFormat format)
    {
        // Checked before anything is recorded, so a capped request neither appears in Shows nor
        // uses up a queued answer.
        if (Pending is { Task.IsCompleted: false }) return Task.FromResult((AdResult.Capped, "Capped"));
        Shows.Add(format);
        // The queued function runs at show time and its task is returned as it is, so a test can
        // also script a faulted show. Pending is left untouched.
        if (Answers.TryDequeue(out var answer)) return answer();
        Pending = new TaskCompletionSource<(AdResult, string)>();
        return Pending.Task;
    }

    public void Answer(AdResult result, string message = "") => Answers.Enqueue(() => Task.FromResult((result, message)));
}

internal sealed class FixedLevel : ILevelManager
{
    public int CurrentLv { get; set; } = 1;
    public int LevelUnlocked => CurrentLv;
    public int CurrentLvReward => 0;
    public bool MustHoldHand { get; set; }
    public int FeatureUnlocked { get; set; }
    public void Won() { }
    public void DecreaseLevel() { }
    public void SetLevel(int level) => CurrentLv = level;
    public int GetRewardOfLevel(int level) => 0;
    public int GetLevelStar(int level) => 0;
    public void SetLevelStar(int level, int star) { }
}

internal sealed class EventLog : IAnalyticsManager
{
    /// <summary>
    /// The event is null for the two overloads that take a name, and their parameters are dropped.
    /// Only typed events can be read back in detail.
    /// </summary>
    public List<(string Name, IAnalyticsEvent? Event)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>The "track_watch" events as (category, level, result, format).</summary>
    public IEnumerable<(string, int, string, string)> Watches =>
        Events.Select(e => e.Event).OfType<App.WatchEvent>().Select(w => (w.category, w.level, w.ad_result, w.ad_format));

    public Task Initialize(float timeOut) => Task.CompletedTask;
    public void PushScreen(string screenName) { }
    public bool PopScreen() => true;
    public void LogEvent(string name) => Events.Add((name, null));
    public void LogEvent(string name, Dictionary<string, object?> parameters) => Events.Add((name, null));
    public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add((analyticsEvent.Name, analyticsEvent));
    public void PushGameLevel(int levelNo, string levelMode) { }
    public void PopGameLevel(bool winGame) { }
    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) { }
    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) { }
}
