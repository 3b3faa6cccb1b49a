/*
 * Checks what the analytics managers send to their SDKs and write to the console for ads,
 * purchases, screens and levels. TelemetryFixture records both sides, and Ready initializes a
 * manager and pumps the fixture so that reports are accepted before a test makes any. The
 * AppsFlyer part also receives purchase validation reports, which travel from the connector
 * through AppsFlyerMonoListener to static callbacks. CostCenterAnalyticsBridge uses such a
 * callback: it holds each purchase as pending and sends it when a report with the same order id
 * arrives.
 */
using Kestrune;
using Kestrune.Internal;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

public class BridgeTests
{
    /// <summary>
    /// Initialize does not finish the start-up on its own; Pump lets the waiting work complete. The
    /// manager is handed back so that building and starting fit in one expression.
    /// </summary>
    private static IAnalyticsManager Ready(TelemetryFixture fx, IAnalyticsManager manager)
    {
        manager.Initialize(1f);
        fx.Pump();
        return manager;
    }

    /// <summary>
    /// The AdMob row expects no event even though its values are valid. For the other networks,
    /// zero revenue, a blank unit or an empty network name changes the event to
    /// ad_impression_error, for example Pangle with 0.5 and unit " ". Pangle and Mintegral are
    /// reported as platform "Others", and so is the undefined format 42.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.AdMob, "admob", 1.0, "unit", AdFormat.Banner, null, null, null)]
    [InlineData(AdNetwork.AppLovin, "applovin", 0.0, "unit", AdFormat.Rewarded, "ad_impression_error", "AppLovin", "Rewarded")]
    [InlineData(AdNetwork.IronSource, "ironsource", 0.5, "unit", AdFormat.AppOpen, "ad_impression", "IronSource", "App Open")]
    [InlineData(AdNetwork.Pangle, "pangle", 0.5, " ", AdFormat.RewardedInterstitial, "ad_impression_error", "Others", "Rewarded Interstitial")]
    [InlineData(AdNetwork.AppLovin, "", 0.5, "unit", AdFormat.Interstitial, "ad_impression_error", "AppLovin", "Interstitial")]
    [InlineData(AdNetwork.Mintegral, "mintegral", 0.25, "unit", (AdFormat)42, "ad_impression", "Others", "Others")]
    [InlineData(AdNetwork.AppLovin, "applovin", 0.25, "unit", AdFormat.Rect, "ad_impression", "AppLovin", "Rect")]
    public void AnalyticsSdkAdRevenuePaths(AdNetwork mediation, string network, double revenue, string unit, AdFormat format,
        string? expectedEvent, string? platform, string? word)
    {
        using var fx = new TelemetryFixture();
        var manager = Ready(fx, new FirebaseAnalyticsManager.Builder().Build());
        manager.LogAdRevenue(mediation, network, revenue, "USD", format, unit);

        if (expectedEvent == null)
        {
            Assert.Empty(fx.Sdk.Events);
            return;
        }
        var e = Assert.Single(fx.Sdk.Events);
        Assert.Equal(expectedEvent, e.Name);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit", "ad_format", "value", "currency"], e.Keys);
        // The source, unit and revenue are sent unchanged even in the error event, so a bad value
        // can be seen in the report.
        Assert.Equal([platform, network, unit, word, revenue, "USD"], e.Values.Select(v => v.Value));
    }

    [Fact]
    public void AnalyticsSdkScreensPurchasesAndCollectionSwitch()
    {
        using var fx = new TelemetryFixture();
        // Answers the tracking question with a refusal, which must leave collection switched off
        // after start-up.
        TelemetryPlatform.RequestTrackingAuthorization = () => Task.FromResult(false);
        var manager = Ready(fx, new FirebaseAnalyticsManager.Builder().Build());
        Assert.False(fx.Sdk.Analytics.CollectionEnabled);
        Assert.Empty(fx.Sdk.Events);

        // Switched on by hand so that the calls below are recorded despite the refusal.
        fx.Sdk.Analytics.SetAnalyticsCollectionEnabled(true);
        manager.PushScreen("A");
        manager.PopScreen();
        manager.LogIapRevenue("iap_done", "gem_pack", "o-1", 0.99, "EUR");
        manager.PushGameLevel(3, "normal_mode");

        var events = fx.Sdk.Events;
        // PopScreen also sends screen_view, but without a name because no screen is left on the
        // stack. PushGameLevel adds no event, so there are three and not four.
        Assert.Equal(["screen_view", "screen_view", "iap_done"], events.Select(e => e.Name));
        Assert.Equal(["screen_name"], events[0].Keys);
        Assert.Empty(events[1].Keys);
        // The purchase event carries the package name alone; the order id, price and currency
        // passed in are not part of it.
        Assert.Equal(["package_name"], events[2].Keys);
    }

    /// <summary>
    /// InMobi, Pangle and the undefined value 77 share code 12, so an unknown network is still
    /// reported and does not throw.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.AdMob, 1)]
    [InlineData(AdNetwork.AppLovin, 3)]
    [InlineData(AdNetwork.InMobi, 12)]
    [InlineData(AdNetwork.IronSource, 2)]
    [InlineData(AdNetwork.Pangle, 12)]
    [InlineData((AdNetwork)77, 12)]
    public void AttributionAdRevenueCarriesTheMediationCode(AdNetwork mediation, int code)
    {
        using var fx = new TelemetryFixture();
        var manager = Ready(fx, new AppsFlyerManager.Builder { DevKey = "k" }.Build());
        manager.LogAdRevenue(mediation, "net", 1.25, "USD", AdFormat.RewardedInterstitial, "unit-1");

        // Filtered by kind, because start-up may add records of other kinds to the same list.
        var r = Assert.Single(fx.Sdk.AttributionRecords.Records, r => r.Kind == "ad_revenue");
        Assert.Equal(["monetization_network", "mediation_network", "revenue", "currency", "ad_type", "ad_unit"], r.Keys);
        Assert.Equal(["net", code, 1.25, "USD", "Rewarded Interstitial", "unit-1"], r.Values.Select(v => v.Value));
    }

    /// <summary>
    /// Each row spoils one input and keeps the others valid, so each condition is shown to stop the
    /// record by itself. Compare the "net", 1.25, "unit-1" call above, which is sent.
    /// </summary>
    [Theory]
    [InlineData("net", 0.0, "unit")]
    [InlineData("net", -1.0, "unit")]
    [InlineData("net", 1.0, " ")]
    [InlineData("", 1.0, "unit")]
    [InlineData(null, 1.0, "unit")]
    public void AttributionAdRevenueWithoutANetworkUnitOrRevenueSendsNothing(string? network, double revenue, string unit)
    {
        using var fx = new TelemetryFixture();
        var manager = Ready(fx, new AppsFlyerManager.Builder { DevKey = "k" }.Build());
        manager.LogAdRevenue(AdNetwork.AppLovin, network!, revenue, "USD", AdFormat.Banner, unit);
        Assert.DoesNotContain(fx.Sdk.AttributionRecords.Records, r => r.Kind == "ad_revenue");
    }

    [Fact]
    public void AttributionExtraParametersNeverReplaceTheFixedOnes()
    {
        using var fx = new TelemetryFixture();
        // The bridge is used directly, without a manager or Ready, to pass extra parameters along
        // with the ad revenue.
        var bridge = new AppsFlyerBridge("k", null, false);
        bridge.LogAdRevenue(AdNetwork.AdMob, "net", 2, "USD", AdFormat.Banner, "u",
            new Dictionary<string, object?> { ["ad_type"] = "other", ["placement"] = 2, ["ratio"] = 0.5 });
        var r = Assert.Single(fx.Sdk.AttributionRecords.Records, r => r.Kind == "ad_revenue");
        // The extra "ad_type" collides with a fixed key and loses. The other two are added as
        // text, so the number 2 becomes "2" and 0.5 becomes "0.5".
        Assert.Equal("Banner", r["ad_type"]);
        Assert.Equal("2", r["placement"]);
        Assert.Equal("0.5", r["ratio"]);
    }

    [Fact]
    public void AttributionStartUpPurchaseEventAndSettingsKeptOutOfEveryRecord()
    {
        using var fx = new TelemetryFixture();
        // Long and distinctive on purpose of the search at the end: with a key such as "k",
        // ordinary log text would match.
        const string key = "Kd83hs72HsaQ0pLm2ZxYw";
        var manager = Ready(fx, new AppsFlyerManager.Builder { DevKey = key, AppId = "com.example.app", IsDebug = true }.Build());
        manager.LogIapRevenue("af_purchase", "gem_pack", "o-1", 1.99, "USD");
        manager.PushScreen("ignored");

        var sdk = fx.Sdk.Attribution;
        Assert.True(sdk.Initialized && sdk.Started && sdk.IsDebug && sdk.AdRevenueStarted);
        var connector = sdk.Connector!;
        Assert.True(connector.Observing);
        // The listener has to be the receiver, since validation reports come back to it as
        // messages.
        Assert.IsType<AppsFlyerMonoListener>(connector.Options.Receiver);
        Assert.Equal((PurchaseStore.Google, false, true, true, true),
            (connector.Options.Store, connector.Options.Sandbox, connector.Options.AutoLogSubscriptions, connector.Options.AutoLogInApps,
                connector.Options.ValidationResultsToReceiver));
        var listener = (AppsFlyerMonoListener)connector.Options.Receiver!;
        Assert.Equal("AppsFlyerBridge", listener.gameObject.name);

        // Assert.Single also shows that PushScreen above sent no event through this manager.
        var purchase = Assert.Single(fx.Sdk.AttributionRecords.Records, r => r.Kind == "event");
        Assert.Equal(["af_currency", "af_revenue", "af_quantity", "af_content_type", "af_content_id"], purchase.Keys);
        // The price of 1.99 is deliberately not expected here: the event carries revenue "0" with
        // quantity "1".
        Assert.Equal(["USD", "0", "1", "iap_product", "gem_pack"], purchase.Values.Select(v => v.Value));

        // Collects record names, record values and console lines into one sequence, so the
        // developer key and app id are searched for in all of them at once.
        var everything = fx.Sdk.AttributionRecords.Records.SelectMany(r => r.Values.Select(v => v.Value?.ToString()).Append(r.Name))
            .Concat(fx.Console.Lines.Select(l => l.Text));
        Assert.DoesNotContain(everything, t => t != null && (t.Contains(key) || t.Contains("com.example.app")));
    }

    [Fact]
    public void AttributionStopsWhenTrackingIsNotAuthorisedAndNeedsADeveloperKey()
    {
        using var fx = new TelemetryFixture();
        TelemetryPlatform.RequestTrackingAuthorization = () => Task.FromResult(false);
        Ready(fx, new AppsFlyerManager.Builder { DevKey = "k" }.Build());
        // With tracking refused, the SDK must not be started even though the manager was built and
        // initialized normally.
        Assert.False(fx.Sdk.Attribution.Started);

        var ex = Assert.Throws<ArgumentNullException>(() => new AppsFlyerManager.Builder { AppId = "a" }.Build());
        // An exact match works because no parameter name is set on the exception; .NET would
        // otherwise append it to the message.
        Assert.Equal("DevKey is null", ex.Message);
    }

    /// <summary>
    /// Each row holds a label, a report and the expected "product order success test" text. A
    /// report with no purchase type counts as a test purchase, hence "p order-4 True True". A null
    /// productPurchase falls through to the subscription block, whose product comes from lineItems,
    /// and with no state given it reads as False False.
    /// </summary>
    public static TheoryData<string, string, string> Reports => new()
    {
        { "valid purchase", SimPurchaseConnector.ProductReport("gem_pack", "order-1", isValid: true, isTest: false), "gem_pack order-1 True False" },
        { "test purchase", SimPurchaseConnector.ProductReport("gem_pack", "order-2", isValid: true, isTest: true), "gem_pack order-2 True True" },
        { "invalid purchase", SimPurchaseConnector.ProductReport("coins", "order-3", isValid: false, isTest: false), "coins order-3 False False" },
        { "no purchase type", """{"productPurchase":{"orderId":"order-4","productId":"p"},"isValid":true}""", "p order-4 True True" },
        { "subscription", SimPurchaseConnector.SubscriptionReport("vip", "order-5", isActive: true, isTest: false), "vip order-5 True False" },
        { "test subscription", SimPurchaseConnector.SubscriptionReport("vip", "order-6", isActive: false, isTest: true), "vip order-6 False True" },
        { "null purchase block", """{"productPurchase":null,"subscriptionPurchase":{"latestOrderId":"order-7","lineItems":[{"productId":"s"}]}}""", "s order-7 False False" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void ValidationReportsArriveByMessageAndReachEveryCallback(string @case, string report, string expected)
    {
        // The label is there to name the row in test output; the discard keeps the parameter from
        // counting as unused.
        _ = @case;
        using var fx = new TelemetryFixture();
        Ready(fx, new AppsFlyerManager.Builder { DevKey = "k" }.Build());
        var seen = new List<PurchaseValidatedData>();
        AppsFlyerMonoListener.AddOnPurchasedCallback(seen.Add);
        // The same method is added twice on purpose. Callbacks are not deduplicated, so one report
        // gives two entries in seen.
        AppsFlyerMonoListener.AddOnPurchasedCallback(seen.Add);

        // Splices a token into the report by dropping its opening brace: {"a":1} becomes
        // {"token":"tok-SECRET","a":1}. The check further down then shows that the token reaches
        // neither log.
        fx.Sdk.Attribution.Connector!.DeliverReport("{\"token\":\"tok-SECRET\"," + report[1..]);
        // The report travels as a message, so nothing may arrive before the next frame.
        Assert.Empty(seen);
        fx.Pump(1);

        Assert.Equal(2, seen.Count);
        Assert.Equal(expected, $"{seen[0].ProductId} {seen[0].OrderId} {seen[0].IsSuccess} {seen[0].IsTestPurchase}");
        Assert.Contains("[Kestrune][AppsFlyer] ValidationInfo: " + expected, fx.Console.Infos);
        Assert.DoesNotContain(fx.Console.Lines.Select(l => l.Text).Concat(fx.Sdk.Attribution.LogLines), l => l.Contains("tok-SECRET"));
        Assert.Contains(fx.Sdk.Attribution.LogLines, l => l.StartsWith("[Kestrune][AppsFlyer] ValidationInfo"));
    }

    /// <summary>
    /// A null errorLine means the report is dropped without any console line, as for an array or a
    /// bare number. For broken JSON the expected text stops at the prefix, because the rest is the
    /// parser's own message.
    /// </summary>
    [Theory]
    [InlineData("""{"other":1}""", "[Kestrune][AppsFlyer] Parsed failed")]
    [InlineData("[1,2]", null)]
    [InlineData("42", null)]
    [InlineData("""{"subscriptionPurchase":{"latestOrderId":"o","lineItems":[]}}""", "[Kestrune][AppsFlyer] ValidationInfo: lineItems is empty")]
    [InlineData("{broken", "[Kestrune][AppsFlyer] ValidationInfo: ")]
    public void UnusableReportsCallNoCallback(string report, string? errorLine)
    {
        using var fx = new TelemetryFixture();
        var seen = new List<PurchaseValidatedData>();
        AppsFlyerMonoListener.AddOnPurchasedCallback(seen.Add);
        // Calls the reader directly, so no manager, connector or frame is involved and the result
        // is there at once.
        AppsFlyerMonoListener.ReadReport(report);
        Assert.Empty(seen);
        if (errorLine == null) Assert.Empty(fx.Console.Lines);
        else Assert.StartsWith(errorLine, Assert.Single(fx.Console.Errors));
    }

    [Fact]
    public void RevenueErrorsOnlyReachTheSdkLog()
    {
        using var fx = new TelemetryFixture();
        Ready(fx, new AppsFlyerManager.Builder { DevKey = "k" }.Build());
        var seen = new List<PurchaseValidatedData>();
        AppsFlyerMonoListener.AddOnPurchasedCallback(seen.Add);
        fx.Sdk.Attribution.Connector!.DeliverError("billing unavailable");
        fx.Pump(1);
        Assert.Empty(seen);
        // The text goes to the SDK's log, and the purchase callback is not run for an error.
        Assert.Contains("[Kestrune][AppsFlyer] RevenueError billing unavailable", fx.Sdk.Attribution.LogLines);
    }

    [Theory]
    [InlineData(AdFormat.Banner, "banner")]
    [InlineData(AdFormat.Rect, "banner_rect")]
    [InlineData(AdFormat.AppOpen, "app_open")]
    [InlineData(AdFormat.Interstitial, "inter")]
    [InlineData(AdFormat.RewardedInterstitial, "reward_inter")]
    [InlineData(AdFormat.Rewarded, "reward")]
    public void CostCenterAdRevenueIsTaggedWithTheLevelBeingPlayed(AdFormat format, string word)
    {
        using var fx = new TelemetryFixture();
        var manager = Ready(fx, new CostCenterAnalyticsManager.Builder().Build());
        // Made before any level starts, so the event has no level keys. Zero revenue and AdMob
        // mediation are accepted here, unlike in the Firebase manager.
        manager.LogAdRevenue(AdNetwork.AdMob, "ignored", 0.0, "USD", format, "ignored");
        manager.PushGameLevel(7, "normal_mode");
        manager.LogAdRevenue(AdNetwork.AppLovin, "net", 0.02, "USD", format, "u");
        manager.PopGameLevel(false);
        // LogEvent and PushScreen send nothing through this manager, which the exact list of event
        // names below confirms.
        manager.LogEvent("ignored");
        manager.PushScreen("ignored");

        var events = fx.Sdk.Events;
        Assert.Equal(["ad_revenue_sdk", "level_start", "ad_revenue_sdk", "level_end"], events.Select(e => e.Name));
        Assert.Equal(["value", "currency", "ad_format"], events[0].Keys);
        Assert.Equal([0.0, "USD", word], events[0].Values.Select(v => v.Value));
        Assert.Equal([7L, "normal_mode"], events[1].Values.Select(v => v.Value));
        // The level and its mode are appended after the fixed keys while a level is being played.
        Assert.Equal(["value", "currency", "ad_format", "level", "level_mode"], events[2].Keys);
        Assert.Equal([0.02, "USD", word, 7L, "normal_mode"], events[2].Values.Select(v => v.Value));
        // The outcome is sent as the text "False", while the level is a long. The level values
        // come from the earlier PushGameLevel, since PopGameLevel is given just the result.
        Assert.Equal([("success", (object?)"False"), ("level", 7L), ("level_mode", "normal_mode")], events[3].Values.Select(v => (v.Name, v.Value)));
        Assert.Contains("[Kestrune][CostCenter] LogAdRevenue: " + word + " 0.02 USD", fx.Console.Infos);
    }

    [Fact]
    public void CostCenterLevelEndWithoutAStartAndAnUnknownFormatDoNotThrow()
    {
        using var fx = new TelemetryFixture();
        var manager = Ready(fx, new CostCenterAnalyticsManager.Builder().Build());
        // No level was pushed, so level_end goes out with the outcome alone and without level
        // keys.
        manager.PopGameLevel(true);
        manager.LogAdRevenue(AdNetwork.AdMob, "n", 1, "USD", (AdFormat)9, "u");

        var e = Assert.Single(fx.Sdk.Events);
        Assert.Equal("level_end", e.Name);
        Assert.Equal([("success", (object?)"True")], e.Values.Select(v => (v.Name, v.Value)));
        // The exception for format 9 is caught and written to the console. It reaches neither the
        // caller nor the event list, where level_end stays the single entry.
        Assert.Contains(fx.Console.Errors, l => l.Contains("ArgumentOutOfRangeException") && l.Contains("format"));
    }

    [Fact]
    public void CostCenterAnswersReadyOnlyWithTheDependencyCheck()
    {
        // The dependency check fails, so the manager stays NotReady even after the pump, and the
        // level start is not sent.
        using var fx = new TelemetryFixture(DependencyCheckMode.Unavailable);
        var manager = Ready(fx, new CostCenterAnalyticsManager.Builder().Build());
        manager.PushGameLevel(1, "normal_mode");
        Assert.Equal(ReadyState.NotReady, ((BaseAnalyticsManager)manager).State);
        Assert.Empty(fx.Sdk.Events);
    }

    [Fact]
    public void ValidatedPurchasesAreMatchedByOrderIdAndSentWithTheLevel()
    {
        using var fx = new TelemetryFixture();
        // Both managers are needed: AppsFlyer receives the validation reports, and the cost center
        // holds the purchases that they confirm.
        var multi = new MultiAnalyticsManager(
            new AppsFlyerManager.Builder { DevKey = "k" }.Build(),
            new CostCenterAnalyticsManager.Builder().Build());
        multi.Initialize(1f);
        fx.Pump();
        var bridge = (CostCenterAnalyticsBridge)AppsFlyerCallbackTarget();

        multi.PushGameLevel(4, "normal_mode");
        multi.LogIapRevenue("unused", "gem_pack", "order-1", 1.99, "USD");
        multi.LogIapRevenue("unused", "coin_pack", "order-2", 0.99, "EUR");
        // Logging order-2 while order-1 still waits gives a warning that names the newer purchase.
        // It is kept all the same and matched further down.
        Assert.Single(fx.Console.Warnings, l => l.StartsWith("[Kestrune][CostCenter] Why still pending? coin_pack order-2 0.99 EUR"));

        var connector = fx.Sdk.Attribution.Connector!;
        // No pending purchase has this order id. It must send no event and leave both waiting
        // purchases in place, although the product is the same as for order-1.
        connector.InjectPurchase("gem_pack", "order-9");
        connector.InjectPurchase("gem_pack", "order-1");
        connector.InjectPurchase("coin_pack", "order-2", isTest: true);
        fx.Pump(1);

        // The error lists the ids still waiting, joined by a comma.
        Assert.Contains("[Kestrune][CostCenter] OrderId not match: order-9 order-1,order-2", fx.Console.Errors);
        var iap = fx.Sdk.Events.Where(e => e.Name.StartsWith("iap_sdk")).ToArray();
        Assert.Equal(["iap_sdk", "iap_sdk_test"], iap.Select(e => e.Name));
        Assert.Equal(["value", "currency", "product_id", "order_id", "level", "level_mode"], iap[0].Keys);
        Assert.Equal([1.99, "USD", "gem_pack", "order-1", 4L, "normal_mode"], iap[0].Values.Select(v => v.Value));
        // A test purchase goes out as iap_sdk_test with value 0.0 in place of the 0.99 that was
        // logged, so it adds no revenue.
        Assert.Equal([0.0, "EUR", "coin_pack", "order-2", 4L, "normal_mode"], iap[1].Values.Select(v => v.Value));
        Assert.Equal(0, bridge.PendingCount);

        // Order-1 was used up by its first report. A repeat finds nothing pending and gives an
        // error, not a second revenue event.
        connector.InjectPurchase("gem_pack", "order-1");
        fx.Pump(1);
        Assert.Contains("[Kestrune][CostCenter] Why dont have pending data?", fx.Console.Errors);
    }

    [Fact]
    public void CostCenterKeepsAtMostSixteenPendingPurchases()
    {
        using var fx = new TelemetryFixture();
        var bridge = new CostCenterAnalyticsBridge();
        // Logs two purchases more than fit, so the oldest make room for the newest. With a limit
        // of 16 the ids run from o0 to o17.
        for (var i = 0; i < CostCenterAnalyticsBridge.MaxPending + 2; i++) bridge.LogIapRevenue("", "p", "o" + i, 1, "USD");
        Assert.Equal(CostCenterAnalyticsBridge.MaxPending, bridge.PendingCount);
        bridge.DeliverValidation(new PurchaseValidatedData("o0", "p", true, false));
        Assert.Contains(fx.Console.Errors, l => l.StartsWith("[Kestrune][CostCenter] OrderId not match: o0"));
        // The id o17 exists only while MaxPending is at least 16; a lower limit needs a smaller
        // number here.
        bridge.DeliverValidation(new PurchaseValidatedData("o17", "p", true, false));
        Assert.Single(fx.Sdk.Events, e => e.Name == "iap_sdk");
    }

    /// <summary>
    /// Finds the cost center bridge through the delegate it registered, whose Target is the object
    /// that the method belongs to. This relies on the private static field's name and type, on
    /// exactly one callback being registered, and on that callback not being a lambda that captures
    /// locals, as its Target would then be a closure object.
    /// </summary>
    private static IAnalyticsBridge AppsFlyerCallbackTarget()
    {
        var field = typeof(AppsFlyerMonoListener).GetField("_onPurchasedCallbacks",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var list = (List<Action<PurchaseValidatedData>?>)field.GetValue(null)!;
        return (IAnalyticsBridge)Assert.Single(list)!.Target!;
    }

    [Fact]
    public void EngineConsoleBridgeWritesOneLinePerReport()
    {
        using var fx = new TelemetryFixture();
        // German formatting would write 0,5 and 1,5. The expected lines use a point, so they hold
        // only if the bridge ignores the current culture.
        using var culture = new CultureScope("de-DE");
        var manager = Ready(fx, new EngineAnalyticsManager());
        // Comes before any PushGameLevel and must write nothing, so the expected list starts with
        // the screen line.
        manager.PopGameLevel(true);
        manager.PushScreen("Home");
        manager.LogEvent("e", new Dictionary<string, object?> { ["level"] = 2, ["ratio"] = 0.5 });
        manager.PushGameLevel(3, "normal_mode");
        manager.PopGameLevel(true);
        manager.LogAdRevenue(AdNetwork.AdMob, "admob", 1.5, "USD", AdFormat.Rewarded, "u");
        manager.LogIapRevenue("buy", "p", "o", 2.5, "USD");

        // The whole list is compared in order. The event line has the current screen appended, and
        // the PopGameLevel line repeats level 3 and its mode, remembered from the push.
        Assert.Equal(
        [
            "screen=Home",
            "[e] [level=2] [ratio=0.5] [screen=Home]",
            "[Kestrune] PushGameLevel: [levelNo=3] [levelMode=normal_mode]",
            "[Kestrune] PopGameLevel: [levelNo=3] [levelMode=normal_mode] [winGame=True]",
            "[network=admob] revenue=1.5 format=Rewarded",
            "[eventName=buy] revenue=2.5",
        ], fx.Console.Infos);
    }
}
