// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum SourceType { source_gems, source_coins, source_booster, source_revive, source_upgrade, source_spin_turn, source_not_set }
