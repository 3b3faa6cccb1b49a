/*
 * Names ad networks and ad formats. Members are numbered by position, so inserting one shifts
 * those after it.
 */
namespace Kestrune;

public enum AdNetwork
{
    AdColony,
    AdMob,
    AppLovin,
    InMobi,
    IronSource,
    MetaAudienceNetwork,
    Mintegral,
    Pangle,
    PubMatic,
    Smaato,
    Tapjoy,
    EngineAds,
    LiftoffMonetize,
}

public enum AdFormat
{
    Banner,
    Rect,
    AppOpen,
    Interstitial,
    RewardedInterstitial,
    Rewarded,
}
