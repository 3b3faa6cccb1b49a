/*
 * Holds either a button click or a hands-free setting event, depending on which constructor ran,
 * and returns it from Export.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackClickBundle : ITrackingBundle
{
    /// <summary>
    /// Typed as the interface because the two constructors store different event classes.
    /// </summary>
    private readonly IAnalyticsEvent _event;

    public TrackClickBundle(Category category, int level, string buttonName) =>
        _event = new ClickEvent { category = category.ToString(), level = level, button_name = buttonName };

    public TrackClickBundle(bool value) => _event = new UseHandFreeEvent { Value = value };

    public IAnalyticsEvent Export() => _event;
}
