// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum AdResult { watch_start, watch_not_initialized, watch_done, watch_show, watch_no_ads, watch_cancel, watch_error, watch_ads_no_internet }
