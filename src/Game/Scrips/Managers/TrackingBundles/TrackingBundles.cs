/*
 * Turns typed game values into analytics events, with one bundle class per kind of report. A
 * caller constructs a bundle, calls Export and passes the result to the analytics manager's
 * LogEvent, as the screen base does for clicks. The event is filled once, in the constructor, and
 * Export returns that same object on each call. Enum arguments become their member names as text,
 * so renaming an enum member changes what is reported.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles
{
    /// <summary>
    /// Keeps the event's concrete class out of the caller's sight; an implementation is expected to
    /// have its event ready before this is called.
    /// </summary>
    public interface ITrackingBundle
    {
        IAnalyticsEvent Export();
    }

    /// <summary>
    /// Carries a level's result and no amount; the category tells where the report came from.
    /// </summary>
    public class TrackPlayBundle : ITrackingBundle
    {
        private readonly PlayEvent _event;

        public TrackPlayBundle(Category category, int level, LevelResult levelResult) =>
            _event = new PlayEvent { category = category.ToString(), level = level, level_result = levelResult.ToString() };

        public IAnalyticsEvent Export() => _event;
    }

    /// <summary>
    /// Covers two unrelated events, chosen by constructor: three arguments make a button click, a
    /// single bool makes a hands-free event.
    /// </summary>
    public class TrackClickBundle : ITrackingBundle
    {
        /// <summary>
        /// The interface type lets this one field hold either a ClickEvent or a UseHandFreeEvent.
        /// </summary>
        private readonly IAnalyticsEvent _event;

        public TrackClickBundle(Category category, int level, string buttonName) =>
            _event = new ClickEvent { category = category.ToString(), level = level, button_name = buttonName };

        /// <summary>
        /// This event gets neither category nor level, only the flag.
        /// </summary>
        public TrackClickBundle(bool value) => _event = new UseHandFreeEvent { Value = value };

        public IAnalyticsEvent Export() => _event;
    }

    /// <summary>
    /// Describes one side of a currency movement per event. The buy-item popup sends a pair:
    /// sink_coins with the cost and no source, then source_booster with the number of packs and no
    /// sink.
    /// </summary>
    public class TrackSoftCurrencyBundle : ITrackingBundle
    {
        private readonly SoftCurrencyEvent _event;

        /// <summary>
        /// The value is stored as given, without a sign change; the sink and source names tell
        /// spending from gaining.
        /// </summary>
        public TrackSoftCurrencyBundle(Category category, int level, SinkType sinkType, SourceType sourceType, int value) =>
            _event = new SoftCurrencyEvent
            {
                category = category.ToString(),
                level = level,
                sink_type = sinkType.ToString(),
                source_type = sourceType.ToString(),
                value = value,
            };

        public IAnalyticsEvent Export() => _event;
    }

    /// <summary>
    /// Reports what happened to a booster and how many were involved; buying ten packs of 3 in the
    /// buy-item popup sends a value of 30.
    /// </summary>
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
        /// Translates by member rather than by name or number, because the enums differ in
        /// spelling: BoosterBom becomes BoosterBomb. Anything without an arm falls to NotSet, so a
        /// booster added to the game is reported that way until it gets an arm.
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

    /// <summary>
    /// Ties an upgrade to a ship. The level argument fills level and levelUpgrade fills
    /// level_upgrade; both are ints, so the compiler will not catch a swap.
    /// </summary>
    public class TrackUpgradeBundle : ITrackingBundle
    {
        private readonly UpgradeEvent _event;

        public TrackUpgradeBundle(Category category, int level, UpgradeName upgradeName, ShipType ship, int levelUpgrade, int value) =>
            _event = new UpgradeEvent
            {
                category = category.ToString(),
                level = level,
                upgrade_name = upgradeName.ToString(),
                ship = ship.ToString(),
                level_upgrade = levelUpgrade,
                value = value,
            };

        public IAnalyticsEvent Export() => _event;
    }

    /// <summary>
    /// The only inputs beyond category and level are the ad's result and format, so a report does
    /// not say what the ad paid out.
    /// </summary>
    public class TrackWatchAdBundle : ITrackingBundle
    {
        private readonly WatchEvent _event;

        public TrackWatchAdBundle(Category category, int level, Track.AdResult adResult, Track.AdFormat adFormat) =>
            _event = new WatchEvent
            {
                category = category.ToString(),
                level = level,
                ad_result = adResult.ToString(),
                ad_format = adFormat.ToString(),
            };

        public IAnalyticsEvent Export() => _event;
    }

    /// <summary>
    /// Reports a store purchase attempt. The product id is passed on unchanged, while the result,
    /// sink and source go out as enum member names.
    /// </summary>
    public class TrackBundleIAP : ITrackingBundle
    {
        private readonly IAPEvent _event;

        public TrackBundleIAP(Category category, int level, IapResult iapResult, SinkType sinkType, SourceType sourceType, string productID, int value) =>
            _event = new IAPEvent
            {
                category = category.ToString(),
                level = level,
                iap_result = iapResult.ToString(),
                sink_type = sinkType.ToString(),
                source_type = sourceType.ToString(),
                product_id = productID,
                value = value,
            };

        public IAnalyticsEvent Export() => _event;
    }
}
