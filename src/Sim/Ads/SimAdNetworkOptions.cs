namespace Sim.Ads;

/// <summary>How the simulated network behaves; every value may be changed while it runs.</summary>
public sealed class SimAdNetworkOptions
{
    public bool LoadsSucceed { get; set; } = true;
    public string LoadFailMessage { get; set; } = "No fill";
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(500);
    public TimeSpan InitializeDelay { get; set; } = TimeSpan.FromMilliseconds(200);

    /// <summary>When set, a shown ad fails instead of opening.</summary>
    public bool ShowsFail { get; set; }
    public string ShowFailMessage { get; set; } = "The ad could not be presented";

    /// <summary>Seconds a full-screen ad counts down; a rewarded ad grants its reward when the count reaches 0.</summary>
    public float ShowSeconds { get; set; } = 5f;

    /// <summary>Closes a full-screen ad by itself once its count has run out (headless runs and tests).</summary>
    public bool AutoClose { get; set; }

    /// <summary>A banner whose load failed tries again after this pause.</summary>
    public TimeSpan BannerRefreshAfterFailure { get; set; } = TimeSpan.FromSeconds(30);

    public string AdSourceName { get; set; } = "Sim Exchange";
    public string CurrencyCode { get; set; } = "USD";
    public long BannerMicros { get; set; } = 1_500;
    public long FullScreenMicros { get; set; } = 12_000;
    public long RewardedMicros { get; set; } = 25_000;
}
