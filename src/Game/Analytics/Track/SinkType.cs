// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum SinkType { sink_money, sink_gems, sink_coins, sink_booster, sink_free, sink_rewarded_ad, sink_not_set }
