/*
 * Tests how AdSettings.Load builds ad settings from three layers: built-in defaults, a settings
 * file in a folder, and environment values that win over the file. Each test writes its file into
 * a temporary folder of its own and passes the environment as a lookup function, so its input is
 * fully stated in the test. Console output is captured from the constructor to Dispose, because
 * bad input is reported as an error line and not as an exception.
 */
using Engine;
using Sim.Ads;

namespace Game.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running side by side can't read
    /// or delete each other's file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmora-ads-" + Guid.NewGuid().ToString("N"));
    private readonly EngineConsole.ConsoleCapture _console;

    public AdSettingsTests()
    {
        EngineConsole.WriteToStdErr = false;
        Directory.CreateDirectory(_dir);
        _console = EngineConsole.Capture();
    }

    public void Dispose()
    {
        _console.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// A key that isn't listed yields the default tuple, whose Value is null, so it reads as an
    /// unset variable. Env() without arguments answers null for every key.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] values) =>
        key => values.FirstOrDefault(v => v.Key == key).Value;

    [Fact]
    public void WithoutAFileTheSimulatorIdsAreUsed()
    {
        var settings = AdSettings.Load(_dir, Env());

        Assert.Equal(AdSettings.DefaultBannerAdId, settings.BannerAdId);
        Assert.Equal(AdSettings.DefaultInterstitialAdId, settings.InterstitialAdId);
        Assert.Equal(AdSettings.DefaultRewardedInterstitialAdId, settings.RewardedInterstitialAdId);
        Assert.Equal(AdSettings.DefaultRewardedAdId, settings.RewardedAdId);
        Assert.True(settings.LoadsSucceed);
    }

    [Fact]
    public void TheFileSetsIdsAndBehaviourAndTheEnvironmentWinsOverIt()
    {
        // The explicit null clears the banner id, unlike a missing key, which keeps the default.
        // The rewarded id and adLoads are set here only to be overridden by the environment below.
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), """
            {"attributionDevKey": "kept for telemetry", "adBannerId": null, "adRewardedId": "pub/rewarded/9",
             "adLoads": "fail", "adLoadDelayMs": 50, "adShowSeconds": 1.5, "adAutoClose": true}
            """);

        var settings = AdSettings.Load(_dir, Env((AdSettings.EnvRewardedAdId, "env/rewarded/1"), (AdSettings.EnvLoads, "succeed")));

        Assert.Null(settings.BannerAdId);
        Assert.Equal("env/rewarded/1", settings.RewardedAdId);
        Assert.True(settings.LoadsSucceed);
        var options = settings.ToNetworkOptions();
        Assert.Equal(TimeSpan.FromMilliseconds(50), options.LoadDelay);
        Assert.Equal(1.5f, options.ShowSeconds);
        Assert.True(options.AutoClose);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AnUnreadableFileGivesTheDefaultsAndOneErrorLine(string text)
    {
        // "[1, 2]" is valid JSON but not an object, and it must be treated just like text that
        // doesn't parse.
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), text);

        var settings = AdSettings.Load(_dir, Env());

        Assert.Equal(AdSettings.DefaultBannerAdId, settings.BannerAdId);
        Assert.True(settings.LoadsSucceed);
        Assert.Single(_console.Errors, e => e.StartsWith("[Ads] settings.json is unreadable", StringComparison.Ordinal));
    }

    // Out of range or of the wrong kind: logged once with the setting's name, the default kept, the other settings applied.
    [Theory]
    [InlineData("adLoads", "\"sometimes\"")]
    [InlineData("adBannerId", "12")]
    [InlineData("adBannerId", "\"sim/\\u0000banner\"")]
    [InlineData("adLoadDelayMs", "1e15")]
    [InlineData("adLoadDelayMs", "\"later\"")]
    [InlineData("adShowSeconds", "1e30")]
    [InlineData("adShowSeconds", "-1")]
    [InlineData("adAutoClose", "\"sometimes\"")]
    [InlineData(AdSettings.EnvLoadDelay, "1e15")]
    [InlineData(AdSettings.EnvShowSeconds, "NaN")]
    public void ASettingOutOfRangeOrOfTheWrongKindIsLoggedByNameAndKeepsItsDefault(string name, string value)
    {
        var fromEnv = name.StartsWith("VEXMORA_", StringComparison.Ordinal);
        // The value is pasted in as raw JSON, so the test data carries its own quotes: 1e15
        // arrives as a number and "later" as a string. The valid rewarded id beside it proves that
        // one bad setting doesn't discard the rest of the file.
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName),
            fromEnv ? """{"adRewardedId":"pub/rewarded/9"}""" : $$"""{"adRewardedId":"pub/rewarded/9","{{name}}":{{value}}}""");

        var settings = AdSettings.Load(_dir, fromEnv ? Env((name, value)) : Env());

        var defaults = new AdSettings();
        Assert.Equal((defaults.LoadsSucceed, defaults.BannerAdId, defaults.LoadDelay, defaults.ShowSeconds, defaults.AutoClose),
            (settings.LoadsSucceed, settings.BannerAdId, settings.LoadDelay, settings.ShowSeconds, settings.AutoClose));
        Assert.Equal("pub/rewarded/9", settings.RewardedAdId);
        // Without a predicate, Single demands exactly one error line in total, so a second
        // complaint about the same setting would fail the test.
        var error = Assert.Single(_console.Errors);
        Assert.Contains(name + " ignored", error);
    }

    [Fact]
    public void ABadEnvironmentValueIsIgnoredWithAnErrorLine()
    {
        // A null folder means there is no file to read, and the environment still applies. The -3
        // is refused and leaves 5 seconds in place, while the valid id next to it is taken.
        var settings = AdSettings.Load(null, Env((AdSettings.EnvShowSeconds, "-3"), (AdSettings.EnvInterstitialAdId, "env/int")));

        Assert.Equal(5f, settings.ShowSeconds);
        Assert.Equal("env/int", settings.InterstitialAdId);
        Assert.Single(_console.Errors, e => e.StartsWith("[Ads] VEXMORA_AD_SHOW_SECONDS ignored", StringComparison.Ordinal));
    }
}
