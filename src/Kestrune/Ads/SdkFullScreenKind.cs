/*
 * Selects the kind for LoadFullScreenAd; its numbers differ from AdFormat's, so never cast between
 * them.
 */
namespace Kestrune.Internal;

public enum SdkFullScreenKind { AppOpen, Interstitial, Rewarded, RewardedInterstitial }
