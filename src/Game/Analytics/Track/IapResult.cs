// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum IapResult { iap_buy_done, iap_buy_error }
