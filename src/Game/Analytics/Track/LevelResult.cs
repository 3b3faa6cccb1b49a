// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum LevelResult { level_start, level_completed, level_fail, level_quit, level_revive, level_restart }
