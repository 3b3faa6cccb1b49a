/*
 * Builds one play event that ties a level number to its result, sent as the enum member's name,
 * for Export to return.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackPlayBundle : ITrackingBundle
{
    private readonly PlayEvent _event;

    public TrackPlayBundle(Category category, int level, LevelResult levelResult) =>
        _event = new PlayEvent { category = category.ToString(), level = level, level_result = levelResult.ToString() };

    public IAnalyticsEvent Export() => _event;
}
