/*
 * Plays the ad manager for policy tests: it records what the policy asks for and answers as the
 * test has scripted. Answers are used in the order they were queued, and a show that finds none
 * stays open in Pending until the test sets its result. Banner visibility follows a running count
 * of requests, not the last value written.
 */
using System.Numerics;
using App;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Ads;

/// <summary>The maker's ad manager as the policy sees it: a banner request counter and scripted show answers.</summary>
internal sealed class ScriptedAdsManager : IAdsManager
{
    /// <summary>
    /// Can go below zero, so a banner hidden twice needs three show requests to appear.
    /// </summary>
    private int _counter;

    public List<AdFormat> Shows { get; } = new();
    public Queue<Func<Task<(AdResult, string)>>> Answers { get; } = new();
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
        // Comes first so that a refused show leaves both Shows and the queued answers as they
        // were.
        if (Pending is { Task.IsCompleted: false }) return Task.FromResult((AdResult.Capped, "Capped"));
        Shows.Add(format);
        if (Answers.TryDequeue(out var answer)) return answer();
        Pending = new TaskCompletionSource<(AdResult, string)>();
        return Pending.Task;
    }

    /// <summary>
    /// Queues an already completed result, so the show that takes it never becomes Pending.
    /// </summary>
    public void Answer(AdResult result, string message = "") => Answers.Enqueue(() => Task.FromResult((result, message)));
}
