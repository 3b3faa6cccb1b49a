/*
 * Checks where remote config values come from at each stage: strictly typed defaults before the
 * back end is ready, then fetched values once they are activated, with installed defaults for keys
 * the server did not send. Time is driven through TelemetryFixture, and a shared
 * MemoryRemoteConfigStateStore carries fetched values and fetch times from one fixture to the next
 * to imitate a second launch. Further tests cover real-time updates, failures that must leave the
 * defaults in use, and the shape of the shipped defaults.
 */
using System.Text.Json;
using App;
using Engine.Json;
using Kestrune;
using Kestrune.Internal;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

public class RemoteConfigTests
{
    /// <summary>
    /// Holds one value for each JSON kind that the typed reads must tell apart, including an
    /// integer beyond the int range and 5.0, which has to stay a double although it is whole.
    /// </summary>
    private const string Defaults = """{"s":"text","i":5,"big":5000000000,"d":5.5,"whole":5.0,"b":true,"n":null,"o":{"a":1}}""";

    /// <summary>
    /// An error type in the last column means the read must throw; null there means it must return
    /// the third column. Types are not converted: "i" is 5 and fails as a double, "d" is 5.5 and
    /// fails as a long. A key that holds null is a cast error, while an absent key is a
    /// KeyNotFoundException.
    /// </summary>
    public static TheoryData<string, string, object?, Type?> TypedReads => new()
    {
        { "GetString", "s", "text", null },
        { "GetString", "i", null, typeof(InvalidCastException) },
        { "GetString", "n", null, typeof(InvalidCastException) },
        { "GetLong", "i", 5L, null },
        { "GetLong", "big", 5_000_000_000L, null },
        { "GetLong", "d", null, typeof(InvalidCastException) },
        { "GetDouble", "d", 5.5, null },
        { "GetDouble", "whole", 5.0, null },
        { "GetDouble", "i", null, typeof(InvalidCastException) },
        { "GetBool", "b", true, null },
        { "GetBool", "s", null, typeof(InvalidCastException) },
        { "GetBool", "missing", null, typeof(KeyNotFoundException) },
        { "GetString", "missing", null, typeof(KeyNotFoundException) },
        { "GetLong", "o", null, typeof(InvalidCastException) },
    };

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void ReadsBeforeInitialisationUseTheDefaultsWithStrictTypes(string getter, string key, object? expected, Type? error)
    {
        using var fx = new TelemetryFixture();
        // Both managers are given the same defaults and must answer alike, so code tested in the
        // editor sees the same errors as in the game.
        var managers = new IRemoteConfigManager[]
        {
            new GameRemoteConfigManager(Defaults),
            new EditorRemoteConfigManager(GameRemoteConfigManager.ParseDefaults(Defaults)),
        };
        foreach (var manager in managers)
        {
            // A local function delays the read, so the same expression can be compared directly or
            // handed to Assert.Throws.
            object? Read() => getter switch
            {
                "GetString" => manager.GetString(key),
                "GetLong" => manager.GetLong(key),
                "GetDouble" => manager.GetDouble(key),
                _ => manager.GetBool(key),
            };
            if (error == null)
            {
                Assert.Equal(expected, Read());
            }
            else
            {
                // Assert.Throws wants exactly this type, not a derived one. For a cast error the
                // message is the bare key, which tells the reader which setting has the wrong
                // type.
                var ex = Assert.Throws(error, Read);
                if (error == typeof(InvalidCastException)) Assert.Equal(key, ex.Message);
            }
        }
    }

    [Fact]
    public void ASlowFetchEndsInitialisationAtTheTimeOutAndReadsSwitchOnceItLands()
    {
        using var fx = new TelemetryFixture();
        fx.Sdk.RemoteServer.SetValues(new Dictionary<string, object?> { ["new_booster"] = "1" });
        // The answer comes after 5 seconds, well past the 1 second time-out, so the test can look
        // at the state before and after it lands.
        fx.Sdk.RemoteServer.FetchDelay = TimeSpan.FromSeconds(5);
        var manager = new GameRemoteConfigManager(GameRemoteConfigManager.LoadShippedDefaults());

        var init = manager.Initialize(1f);
        fx.Advance(1);
        Assert.True(init.IsCompletedSuccessfully);
        // Initialisation is over but nothing has been activated, so the default is still served.
        Assert.Equal("0", manager.GetString("new_booster"));

        fx.Advance(4);
        Assert.Equal("1", manager.GetString("new_booster"));
        // The server did not send this key, so its default remains visible beside the fetched
        // value.
        Assert.Equal("0", manager.GetString("internet_checking"));
        // Once the back end serves the reads, an unknown key gives empty text; before that the
        // same read throws KeyNotFoundException.
        Assert.Equal("", manager.GetString("not_a_key"));
        Assert.Single(fx.Console.Infos, l => l.StartsWith("[Kestrune][RemoteConfig] Remote data loaded and ready. Last fetch time "));
    }

    /// <summary>
    /// Without real-time mode a fetched value is stored in one launch and activated at the start of
    /// the next, so settings do not change in the middle of a run.
    /// </summary>
    [Fact]
    public void ValuesFetchedInOneLaunchAreActivatedInTheNextWithTheServerUnreachable()
    {
        var device = new MemoryRemoteConfigStateStore();
        var defaults = new Dictionary<string, object?> { ["new_booster"] = "0" };
        using (var first = new TelemetryFixture(remoteState: device))
        {
            first.Sdk.RemoteServer.SetValues(new Dictionary<string, object?> { ["new_booster"] = "1" });
            var manager = new FirebaseRemoteConfigManager.Builder { Defaults = defaults, UseRealTime = false }.Build();
            manager.Initialize(1f);
            first.Pump();
            Assert.Equal(1, first.Sdk.RemoteServer.Fetches);
            // The fetch has happened, yet the value is still the default: fetched is not the same
            // as activated.
            Assert.Equal("0", manager.GetString("new_booster"));
        }

        using var second = new TelemetryFixture(remoteState: device);
        // 13 hours take the clock past the caching interval, so a new fetch is attempted, and it
        // fails because the server is unreachable. The "1" read below can therefore come only from
        // the stored state.
        second.Clock.Advance(TimeSpan.FromHours(13));
        second.Sdk.RemoteServer.Reachable = false;
        var next = (BaseRemoteConfigManager)new FirebaseRemoteConfigManager.Builder { Defaults = defaults, UseRealTime = false }.Build();
        var init = next.Initialize(1f);
        second.Pump();

        Assert.True(init.IsCompletedSuccessfully);
        Assert.True(next.IsInitialized);
        Assert.Equal("1", next.GetString("new_booster"));
        // The failed attempt is counted too, which shows that the manager did try.
        Assert.Equal(1, second.Sdk.RemoteServer.Fetches);
        Assert.Contains(second.Console.Warnings, l => l.StartsWith("[Kestrune][RemoteConfig] Fetch failed"));
    }

    /// <summary>
    /// The second launch comes 1 hour after the first fetch. The stored fetch time must survive the
    /// restart, or each launch would contact the server again.
    /// </summary>
    [Fact]
    public void AFetchInsideTheCachingIntervalDoesNotReachTheServer()
    {
        var device = new MemoryRemoteConfigStateStore();
        using (var first = new TelemetryFixture(remoteState: device))
        {
            new FirebaseRemoteConfigManager.Builder { UseRealTime = true }.Build().Initialize(1f);
            first.Pump();
        }
        using var second = new TelemetryFixture(remoteState: device);
        second.Clock.Advance(TimeSpan.FromHours(1));
        new FirebaseRemoteConfigManager.Builder { UseRealTime = true }.Build().Initialize(1f);
        second.Pump();
        Assert.Equal(0, second.Sdk.RemoteServer.Fetches);
        // The request is still made to the SDK but answered from its cache, which is why the
        // record exists while the server count is 0.
        Assert.Contains(second.Sdk.RemoteConfigRecords.Records, r => r.Kind == "fetch" && r.Name == "cached");
    }

    /// <summary>
    /// A failed fetch must still leave the manager initialised, since reads go through the
    /// installed defaults.
    /// </summary>
    [Fact]
    public void AFailedFetchActivatesNothingAndStillServesTheInstalledDefaults()
    {
        using var fx = new TelemetryFixture();
        fx.Sdk.RemoteServer.Reachable = false;
        var manager = (BaseRemoteConfigManager)new FirebaseRemoteConfigManager.Builder
        {
            Defaults = new Dictionary<string, object?> { ["internet_checking"] = "1", ["n"] = 3L },
            UseRealTime = true,
        }.Build();
        manager.Initialize(1f);
        fx.Pump();

        Assert.True(manager.IsInitialized);
        Assert.Equal("1", manager.GetString("internet_checking"));
        // The default 3L can be read as a double here, unlike before initialisation, where
        // GetDouble rejects a whole number.
        Assert.Equal(3.0, manager.GetDouble("n"));
        Assert.DoesNotContain(fx.Console.Infos, l => l.Contains("Remote data loaded and ready"));
        Assert.DoesNotContain(fx.Sdk.RemoteConfigRecords.Records, r => r.Kind == "activate" && r.Name == "activated");
    }

    /// <summary>
    /// Whether the dependency check says no or throws, the manager stays on its own defaults for
    /// good, and the task still ends normally.
    /// </summary>
    [Theory]
    [InlineData(DependencyCheckMode.Unavailable)]
    [InlineData(DependencyCheckMode.Throws)]
    public void WithoutTheBackEndTheDefaultsServeTheWholeRun(DependencyCheckMode mode)
    {
        using var fx = new TelemetryFixture(mode);
        var manager = new GameRemoteConfigManager(Defaults);
        var init = manager.Initialize(1f);
        fx.Advance(1);
        Assert.True(init.IsCompletedSuccessfully);
        Assert.Equal(5L, manager.GetLong("i"));
        // Still the strict behaviour: a missing key throws instead of giving empty text, because
        // the reads never move to the back end.
        Assert.Throws<KeyNotFoundException>(() => manager.GetString("missing"));
    }

    [Fact]
    public void ARealTimeUpdateFromAnotherThreadReachesLaterReads()
    {
        using var fx = new TelemetryFixture();
        var posted = 0;
        // Replaces the hook after the fixture exists and counts what passes through it before
        // forwarding to the same host queue. The count uses Interlocked because the update may
        // arrive on another thread.
        TelemetryPlatform.PostToMainThread = action =>
        {
            Interlocked.Increment(ref posted);
            fx.Host.Post(action);
        };
        var manager = new GameRemoteConfigManager(GameRemoteConfigManager.LoadShippedDefaults());
        manager.Initialize(1f);
        fx.Pump();
        Assert.Equal("0", manager.GetString("new_booster"));

        var push = fx.Sdk.RemoteServer.PublishAsync(new Dictionary<string, object?> { ["new_booster"] = "1", ["internet_checking"] = "0" });
        // The publish runs on its own, so one pump may come too early. The condition waits for the
        // publish and also for the log line, which appears only after the posted work has run.
        Assert.True(fx.PumpUntil(() => push.IsCompleted && fx.Console.Infos.Contains("[Kestrune][RemoteConfig] New remote data has been fetched.")));

        // One update with two keys is handed over once, not once per key.
        Assert.Equal(1, posted);
        // internet_checking is listed although "0" is also its shipped default, and it comes first
        // although it was published second.
        Assert.Contains("[Kestrune][RemoteConfig] Updated keys: internet_checking, new_booster", fx.Console.Infos);
        Assert.Contains("[Kestrune][RemoteConfig] New remote data has been fetched.", fx.Console.Infos);
        Assert.Equal("1", manager.GetString("new_booster"));
    }

    [Fact]
    public void AListenerErrorIsLoggedOnly()
    {
        using var fx = new TelemetryFixture();
        var manager = new GameRemoteConfigManager(GameRemoteConfigManager.LoadShippedDefaults());
        manager.Initialize(1f);
        fx.Pump();
        // Switched off only after a good start, so the error comes from the listener and not from
        // the first fetch.
        fx.Sdk.RemoteServer.Reachable = false;
        var push = fx.Sdk.RemoteServer.PublishAsync(new Dictionary<string, object?> { ["new_booster"] = "1" });
        Assert.True(fx.PumpUntil(() => push.IsCompleted));
        Assert.Contains("[Kestrune][RemoteConfig] Error occurred while listening: Unavailable", fx.Console.Errors);
        // An update that failed to arrive leaves the value as it was.
        Assert.Equal("0", manager.GetString("new_booster"));
    }

    /// <summary>
    /// Guards the shipped asset against edits that would break its readers. A key added to or
    /// removed from the asset needs the same change in the list below.
    /// </summary>
    [Fact]
    public void TheShippedDefaultsHoldATextValueForEachKeyInTheShapeItsReaderExpects()
    {
        var text = GameRemoteConfigManager.LoadShippedDefaults();
        var defaults = GameRemoteConfigManager.ParseDefaults(text);
        string[] keys = ["ads_setting", "gift_config_v2", "reward_interstitial_data", "new_booster", "internet_checking",
            "is_show_interstitial_after_rewarded_interstitial"];
        // Both sides are sorted, so the order of keys in the asset does not matter, but a missing
        // or extra key fails.
        Assert.Equal(keys.Order(), defaults.Keys.Order());
        // Values that hold JSON are stored as text too, so they are parsed a second time below, as
        // their readers do.
        Assert.All(keys, k => Assert.IsType<string>(defaults[k]));

        using var ads = JsonDocument.Parse((string)defaults["ads_setting"]!);
        string[] adFlags = ["InterstitialOn", "InterstitialStartGame", "InterstitialEndGame", "InterstitialStartGameLevel1",
            "InterstitialStartGameLevel2", "InterstitialStartGameLevel3", "InterstitialEndGameLevel1", "InterstitialEndGameLevel2",
            "InterstitialEndGameLevel3"];
        // Not sorted here: the flags must also appear in this order.
        Assert.Equal(adFlags, ads.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.All(ads.RootElement.EnumerateObject(), p => Assert.True(p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False));

        var gift = GeneralJson.Deserialize<ConfigGift>((string)defaults["gift_config_v2"]!);
        Assert.True(gift.isActiveLoginGift);
        Assert.True(gift.lifeTime > 0 && gift.amount > 0 && gift.rewardCountMax > 0);

        var reward = GeneralJson.Deserialize<RewardedInterstitialData>((string)defaults["reward_interstitial_data"]!);
        // Each booster needs an entry; adding an enum member without one fails here.
        Assert.Equal(Enum.GetValues<Booster>(), reward.BoosterTypes.Keys.Order());
        // The percentages are shares of one whole, so changing one means adjusting another to keep
        // the sum at 100.
        Assert.Equal(100, reward.BoosterTypes.Values.Sum(v => v.Percent));

        // These switches are the texts "0" and "1", not JSON booleans.
        Assert.All(new[] { "new_booster", "internet_checking", "is_show_interstitial_after_rewarded_interstitial" },
            k => Assert.Contains((string)defaults[k]!, new[] { "0", "1" }));
    }

    /// <summary>
    /// The array and the quoted text are valid JSON but not objects, and the other does not parse
    /// at all. ThrowsAny is used because the exception type is left open; what matters is that
    /// construction fails early rather than at the first read.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("\"text\"")]
    public void ADefaultsAssetThatIsNotAJsonObjectFailsTheConstructor(string text) =>
        Assert.ThrowsAny<Exception>(() => new GameRemoteConfigManager(text));
}
