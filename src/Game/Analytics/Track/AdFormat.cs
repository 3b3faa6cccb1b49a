// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum AdFormat { interstitial, rewarded, rewarded_interstitial }
