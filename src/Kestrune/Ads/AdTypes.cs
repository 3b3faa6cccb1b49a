namespace Kestrune;

/// <summary>The mediation network that served a paid impression.</summary>
public enum AdNetwork
{
    AdColony = 0,
    AdMob = 1,
    AppLovin = 2,
    InMobi = 3,
    IronSource = 4,
    MetaAudienceNetwork = 5,
    Mintegral = 6,
    Pangle = 7,
    PubMatic = 8,
    Smaato = 9,
    Tapjoy = 10,
    EngineAds = 11,
    LiftoffMonetize = 12,
}

public enum AdFormat
{
    Banner = 0,
    Rect = 1,
    AppOpen = 2,
    Interstitial = 3,
    RewardedInterstitial = 4,
    Rewarded = 5,
}

public enum AdResult
{
    NotConfigured = 0,
    NotInitialized = 1,
    NotLoaded = 2,
    Canceled = 3,
    Completed = 4,
    Capped = 5,
    Failed = 6,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
