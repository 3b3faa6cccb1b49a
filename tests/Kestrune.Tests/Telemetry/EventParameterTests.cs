/*
 * Checks how telemetry events become named parameters and what the back ends receive for them. The
 * Bundles table feeds two theories: one compares the map from AnalyticsEventParameters.Build with
 * the text form made by Describe, the other takes the same text apart to check the recorded
 * analytics and attribution events. The other tests cover unusual value types, events with a
 * single parameter, the values a queued event keeps, and the booster name mapping. Tests that open
 * a TelemetryFixture initialise the manager and pump before they read results.
 */
using System.Globalization;
using App;
using Kestrune.Internal;
using Scrips.Managers.TrackingBundles;
using Track;

namespace Kestrune.Tests.Telemetry;

public class EventParameterTests
{
    /// <summary>
    /// The expected text is compared whole, so order counts. That order is not the constructor's:
    /// the watch row passes the result before the format, yet ad_format comes first. Numbers
    /// outside the named enum members are covered as well: (Category)99 is exported as the text
    /// "99", while (Booster)9 becomes "NotSet".
    /// </summary>
    public static TheoryData<string, ITrackingBundle, string, string> Bundles => new()
    {
        // case, bundle, event name, expected parameters "key:type=value" in order
        { "play", new TrackPlayBundle(Category.scene_playing, 12, LevelResult.level_completed), "track_play",
            "category:string=scene_playing|level:int=12|level_result:string=level_completed" },
        { "click", new TrackClickBundle(Category.dialog_not_set, 3, "exit"), "track_click",
            "category:string=dialog_not_set|level:int=3|button_name:string=exit" },
        { "hand free", new TrackClickBundle(true), "track_hand_free", "value:bool=True" },
        { "soft currency", new TrackSoftCurrencyBundle(Category.dialog_shop_coins, 5, SinkType.sink_gems, SourceType.source_coins, 1000), "track_soft_currency",
            "category:string=dialog_shop_coins|level:int=5|sink_type:string=sink_gems|source_type:string=source_coins|value:int=1000" },
        { "booster bom", new TrackBoosterBundle(Category.dialog_shop_booster, 8, BoosterResult.booster_buy_done, Booster.BoosterBom, 2), "track_booster",
            "category:string=dialog_shop_booster|level:int=8|booster_result:string=booster_buy_done|booster_name:string=BoosterBomb|value:int=2" },
        { "booster unknown", new TrackBoosterBundle(Category.scene_playing, 1, BoosterResult.booster_used, (Booster)9, 1), "track_booster",
            "category:string=scene_playing|level:int=1|booster_result:string=booster_used|booster_name:string=NotSet|value:int=1" },
        { "upgrade", new TrackUpgradeBundle(Category.dialog_upgrade_ship, 20, UpgradeName.Power, ShipType.Thunder, 4, 3000), "track_upgrade",
            "category:string=dialog_upgrade_ship|level:int=20|upgrade_name:string=Power|ship:string=Thunder|level_upgrade:int=4|value:int=3000" },
        { "watch", new TrackWatchAdBundle(Category.dialog_level_revive, 9, Track.AdResult.watch_done, Track.AdFormat.rewarded), "track_watch",
            "category:string=dialog_level_revive|level:int=9|ad_format:string=rewarded|ad_result:string=watch_done" },
        { "iap", new TrackBundleIAP(Category.dialog_shop_gem, 2, IapResult.iap_buy_error, SinkType.sink_money, SourceType.source_gems, "gem_pack_1", 99), "track_iap",
            "category:string=dialog_shop_gem|level:int=2|iap_result:string=iap_buy_error|sink_type:string=sink_money|source_type:string=source_gems|product_id:string=gem_pack_1|value:int=99" },
        { "category not a member", new TrackClickBundle((Category)99, 1, "x"), "track_click",
            "category:string=99|level:int=1|button_name:string=x" },
    };

    /// <summary>
    /// Relies on the dictionary listing its entries in insertion order, which holds while nothing
    /// is removed. An entry level = 12 gives "level:int=12" and true gives "value:bool=True"; the
    /// invariant culture keeps the text independent of the machine, and a null value gives empty
    /// text after the equals sign.
    /// </summary>
    private static string Describe(Dictionary<string, object?> map) =>
        string.Join("|", map.Select(kv => $"{kv.Key}:{TypeWord(kv.Value)}={Convert.ToString(kv.Value, CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// Types without a keyword here show their CLR name, so an int widened to long would read
    /// "Int64" and fail the comparison instead of passing unnoticed.
    /// </summary>
    private static string TypeWord(object? v) => v switch { int => "int", bool => "bool", string => "string", _ => v?.GetType().Name ?? "null" };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void EveryBundleExportsItsEventWithParametersInDeclarationOrder(string @case, ITrackingBundle bundle, string name, string expected)
    {
        // The label only identifies the row in test output; the discard marks it as deliberately
        // unread.
        _ = @case;
        var ev = bundle.Export();
        // Export must hand back one event object per bundle, so a change made to that object would
        // show in later exports.
        Assert.Same(ev, bundle.Export());
        Assert.Equal(name, ev.Name);
        Assert.Equal(expected, Describe(AnalyticsEventParameters.Build(ev)));
    }

    /// <summary>
    /// Reuses the Bundles rows end to end. The same event must reach both recorders with the same
    /// keys in the same order, but numbers and booleans become long for analytics and text for
    /// attribution.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bundles))]
    public void BackEndsReceiveTheSameKeysWithTheirOwnValueTypesUnderACommaDecimalCulture(
        string @case, ITrackingBundle bundle, string name, string expected)
    {
        _ = @case;
        using var fx = new TelemetryFixture();
        using var culture = new CultureScope("de-DE");
        var multi = new MultiAnalyticsManager(
            new FirebaseAnalyticsManager.Builder().Build(),
            new AppsFlyerManager.Builder { DevKey = "k" }.Build(),
            new CostCenterAnalyticsManager.Builder().Build());
        multi.Initialize(1f);
        // Completes initialisation first. No pump follows LogEvent below, so the asserts also need
        // a ready manager to deliver within the call.
        fx.Pump();
        multi.PushScreen("UIShop -> Shop");
        multi.LogEvent(bundle.Export());

        // Cuts each part at its first colon, so "category:string=x|level:int=3" yields category
        // and level. "screen" goes last because the pushed screen is added after the event's own
        // parameters.
        var expectedKeys = expected.Split('|').Select(p => p[..p.IndexOf(':')]).Append("screen").ToArray();
        var analytics = Assert.Single(fx.Sdk.Events, e => e.Name == name);
        Assert.Equal(expectedKeys, analytics.Keys);
        // The kind filter is needed because the recorder can hold entries other than events;
        // Single also fails if the event was delivered twice.
        var attribution = Assert.Single(fx.Sdk.AttributionRecords.Records, r => r.Kind == "event" && r.Name == name);
        Assert.Equal(expectedKeys, attribution.Keys);

        foreach (var part in expected.Split('|'))
        {
            // Splits "level:int=12" into key "level", type "int" and text "12". The searches use
            // the first colon and the first equals sign, so a table key must contain neither.
            var key = part[..part.IndexOf(':')];
            var type = part[(part.IndexOf(':') + 1)..part.IndexOf('=')];
            var text = part[(part.IndexOf('=') + 1)..];
            var sdkValue = analytics[key];
            var flyerValue = attribution[key];
            switch (type)
            {
                case "int": Assert.Equal(long.Parse(text, CultureInfo.InvariantCulture), sdkValue); Assert.Equal(text, flyerValue); break;
                // True is expected as 1L for analytics and "1" for attribution, False as 0L and
                // "0". The table text is .NET's "True", hence the comparison with that exact
                // casing.
                case "bool": Assert.Equal(text == "True" ? 1L : 0L, sdkValue); Assert.Equal(text == "True" ? "1" : "0", flyerValue); break;
                default: Assert.Equal(text, sdkValue); Assert.Equal(text, flyerValue); break;
            }
        }
        // The screen name arrives unaltered, including its spaces and arrow.
        Assert.Equal("UIShop -> Shop", analytics["screen"]);
    }

    /// <summary>
    /// One event carries a float, a double, a long beyond the int range, a null, a decimal and a
    /// bool. The French culture would write 3.75 with a comma, so any formatting that used the
    /// current culture would show up in the expected text.
    /// </summary>
    [Fact]
    public void RealsNullsAndUnknownTypesAreSentInInvariantTextWithoutThrowing()
    {
        using var fx = new TelemetryFixture();
        using var culture = new CultureScope("fr-FR");
        var firebase = new FirebaseAnalyticsManager.Builder().Build();
        var flyer = new AppsFlyerManager.Builder { DevKey = "k" }.Build();
        var multi = new MultiAnalyticsManager(firebase, flyer);
        multi.Initialize(1f);
        fx.Pump();

        multi.LogEvent("mixed", new Dictionary<string, object?>
        {
            ["f"] = 1.5f, ["d"] = 2.25, ["l"] = 5_000_000_000L, ["n"] = null, ["dec"] = 3.75m, ["b"] = false,
        });

        var sdk = Assert.Single(fx.Sdk.Events);
        // 1.5 is exact in binary, so widening the float to double brings no rounding difference.
        Assert.Equal(1.5d, sdk["f"]);
        Assert.Equal(2.25d, sdk["d"]);
        Assert.Equal(5_000_000_000L, sdk["l"]);
        // Null is sent as empty text, so the key still arrives.
        Assert.Equal("", sdk["n"]);
        Assert.Equal("3.75", sdk["dec"]);
        Assert.Equal(0L, sdk["b"]);
        var af = Assert.Single(fx.Sdk.AttributionRecords.Records, r => r.Kind == "event");
        // No screen was pushed, so exactly the six logged values are expected, in insertion order
        // and all as text.
        Assert.Equal(["1.5", "2.25", "5000000000", "", "3.75", "0"], af.Values.Select(v => v.Value));
        // Two warnings because two back ends each convert the decimal to text and report it.
        Assert.Equal(2, fx.Console.Warnings.Count(w => w.Contains("dec: Decimal sent as text")));
    }

    /// <summary>
    /// With one parameter the value is expected as int, with two or more as long. The tests above
    /// see only long because a screen or further parameters go along with the event.
    /// </summary>
    [Fact]
    public void ASingleParameterUsesTheSingleParameterCallWithItsOwnType()
    {
        using var fx = new TelemetryFixture();
        var firebase = new FirebaseAnalyticsManager.Builder().Build();
        firebase.Initialize(1f);
        fx.Pump();

        firebase.LogEvent(new TrackClickBundle(true).Export());
        firebase.LogEvent("one_int", new Dictionary<string, object?> { ["level"] = 4 });
        firebase.LogEvent("one_null", new Dictionary<string, object?> { ["x"] = null });
        // From here the screen is added to events, so the next one has two parameters although its
        // caller passes one.
        firebase.PushScreen("S");
        firebase.LogEvent("two", new Dictionary<string, object?> { ["level"] = 4 });

        // Pushing a screen sends a screen_view event of its own. Leaving it out keeps indexes 0 to
        // 3 in step with the four LogEvent calls.
        var events = fx.Sdk.Events.Where(e => e.Name != "screen_view").ToArray();
        Assert.Equal(1, events[0]["value"]);
        Assert.Equal(4, events[1]["level"]);
        Assert.Equal("", events[2]["x"]);
        // The same 4 that was an int as a lone parameter is now a long next to "screen".
        Assert.Equal(4L, events[3]["level"]);
        Assert.Equal("S", events[3]["screen"]);
    }

    /// <summary>
    /// The parameters must be read when LogEvent is called, not when the queue is delivered;
    /// otherwise a reused or changed event object would alter calls still waiting.
    /// </summary>
    [Fact]
    public void AQueuedEventKeepsTheValuesOfTheMomentItWasLogged()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedAnalyticsBridge();
        var manager = new BaseAnalyticsManager(bridge);
        var ev = new ClickEvent { category = "scene_menu", level = 1, button_name = "play" };
        manager.LogEvent(ev);
        // Changed while the call waits in the queue: delivery must still report 1, not 99.
        ev.level = 99;
        manager.Initialize(1f);
        bridge.Ready.SetResult(true);
        fx.Pump();
        Assert.Equal(1, bridge.Maps[0]!["level"]);
    }

    /// <summary>
    /// BoosterBom is the one named member whose tracking name is spelled differently, BoosterBomb,
    /// so a conversion by name would miss it. The numbers 6 and -1 lie just outside the mapped
    /// boosters and must give NotSet rather than throw.
    /// </summary>
    [Theory]
    [InlineData(Booster.BoosterBullet, BoosterName.BoosterBullet)]
    [InlineData(Booster.BoosterSuper, BoosterName.BoosterSuper)]
    [InlineData(Booster.BoosterBom, BoosterName.BoosterBomb)]
    [InlineData(Booster.BoosterSlow, BoosterName.BoosterSlow)]
    [InlineData(Booster.BoosterShield, BoosterName.BoosterShield)]
    [InlineData(Booster.BoosterHeart, BoosterName.BoosterHeart)]
    [InlineData((Booster)6, BoosterName.NotSet)]
    [InlineData((Booster)(-1), BoosterName.NotSet)]
    public void GameBoostersMapToTheirTrackingNames(Booster booster, BoosterName expected) =>
        Assert.Equal(expected, TrackBoosterBundle.GetBoosterPack(booster));
}
