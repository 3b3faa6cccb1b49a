/*
 * Builds one booster event in the constructor, translating the game's booster into its analytics
 * name, and hands that same event out through Export.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackBoosterBundle : ITrackingBundle
{
    private readonly BoosterEvent _event;

    public TrackBoosterBundle(Category category, int level, BoosterResult boosterResult, Booster boosterName, int value) =>
        _event = new BoosterEvent
        {
            category = category.ToString(),
            level = level,
            booster_result = boosterResult.ToString(),
            booster_name = GetBoosterPack(boosterName).ToString(),
            value = value,
        };

    /// <summary>
    /// The two enums spell some members differently: BoosterBom is reported as BoosterBomb. A
    /// booster without its own arm is reported as NotSet rather than throwing, so a new one needs
    /// an arm here to show up by name.
    /// </summary>
    public static BoosterName GetBoosterPack(Booster booster) => booster switch
    {
        Booster.BoosterBullet => BoosterName.BoosterBullet,
        Booster.BoosterSuper => BoosterName.BoosterSuper,
        Booster.BoosterBom => BoosterName.BoosterBomb,
        Booster.BoosterSlow => BoosterName.BoosterSlow,
        Booster.BoosterShield => BoosterName.BoosterShield,
        Booster.BoosterHeart => BoosterName.BoosterHeart,
        _ => BoosterName.NotSet,
    };

    public IAnalyticsEvent Export() => _event;
}
