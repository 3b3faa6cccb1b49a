using Engine;

namespace Kestrune.Internal;

/// <summary>Loads itself when initialised, retries failed loads with a growing pause, and loads again after every show.</summary>
public class AutoLoadAd : IAd
{
    private readonly IAd _ad;
    private Task? _loadTask;
    private readonly TimeProvider? _time;

    public AutoLoadAd(IAd ad, TimeProvider? timeProvider = null)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _time = timeProvider;
    }

    /// <summary>The pause after the given number of earlier failed retries: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static TimeSpan RetryDelay(int retries) => TimeSpan.FromMilliseconds(1000 << Math.Min(retries + 1, 6));

    internal bool IsLoading => _loadTask is { IsCompleted: false };

    public virtual bool IsLoaded => _ad.IsLoaded;

    public virtual void Initialize()
    {
        _ad.Initialize();
        Load().Forget("[Ads] Load");
    }

    /// <summary>Answers true once an ad is ready; overlapping callers share one loop.</summary>
    public virtual async Task<bool> Load()
    {
        if (_loadTask is { IsCompleted: false } running)
        {
            await running;
            return true;
        }
        var loop = LoadLoop();
        _loadTask = loop;
        try
        {
            await loop;
        }
        finally
        {
            if (ReferenceEquals(_loadTask, loop)) _loadTask = null;
        }
        return true;
    }

    private async Task LoadLoop()
    {
        var retries = 0;
        while (!await _ad.Load())
        {
            await Task.Delay(RetryDelay(retries), _time ?? AdTime.Current);
            retries++;
        }
    }

    public virtual int AddObserver(AdObserver observer) => _ad.AddObserver(observer);
    public virtual bool RemoveObserver(int id) => _ad.RemoveObserver(id);
    public virtual void Dispose() => _ad.Dispose();
}
