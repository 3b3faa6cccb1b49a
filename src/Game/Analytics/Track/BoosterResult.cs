// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum BoosterResult { booster_buy_done, booster_used, booster_rewarded }
