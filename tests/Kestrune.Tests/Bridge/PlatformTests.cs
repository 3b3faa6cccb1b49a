/*
 * Checks the static Platform class and PlatformAndroid against a simulated native plugin. A test
 * installs the plugin, and the first use of Platform then sets it up; later calls reuse that
 * outcome, good or bad, until Reset. Platform, JavaBridge.Runtime and PlayerStore.Backend are
 * static state, so the constructor and Dispose put them back around each test.
 */
using Engine;
using Kestrune.Internal;
using Sim.Native;

namespace Kestrune.Tests.Bridge;

public sealed class PlatformTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public PlatformTests()
    {
        PlayerStore.Backend = new MemoryKeyValueStore();
        EngineConsole.WriteToStdErr = false;
        // Drops any earlier set-up, so that the next use of Platform counts as the first.
        Platform.Reset();
    }

    public void Dispose()
    {
        Platform.Reset();
        JavaBridge.Runtime = null;
    }

    [Fact]
    public async Task FirstUseSetsUpThePluginAndTheDeviceIdIsMadeOnceAndKept()
    {
        var native = SimNativePlugin.Install();
        using var console = EngineConsole.Capture();

        // This call triggers the set-up, whose three native operations must come in the order
        // checked next.
        Assert.Equal(TrackingAuthorizationStatus.Authorized, await Platform.RequestTrackingAuthorization());
        Assert.Equal(new[] { "initialize", "setActivity", "initializePlugins" }, native.Operations);
        Assert.Same(native.Activity, native.CurrentActivity);
        Assert.Equal("2.10.3", native.PluginVersion);
        Assert.Equal(2, native.Runtime.OpenHandles); // the two plugin classes; player class and activity released

        var id = await Platform.GetAdvertisingId().WaitAsync(Patience);
        var again = await Platform.GetAdvertisingId().WaitAsync(Patience);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, again);
        Assert.Equal(id, PlayerStore.GetString(SimNativePlugin.DeviceIdKey));
        // Both queries reach the native side, as the tags ending in 0 and 1 show, so the id stays
        // the same because it was stored and not because Platform cached it.
        Assert.Equal(("Platform_getDeviceId", "{\"callback_tag\":\"Platform_getDeviceId0\",\"message\":\"\"}"), native.Requests[0]);
        Assert.Equal("{\"callback_tag\":\"Platform_getDeviceId1\",\"message\":\"\"}", native.Requests[1].Request);
        // The device id must not end up in the log.
        Assert.DoesNotContain(console.Lines, l => l.Text.Contains(id));
    }

    [Fact]
    public async Task AnotherInstallGetsAnotherId()
    {
        SimNativePlugin.Install();
        var first = await Platform.GetAdvertisingId().WaitAsync(Patience);

        // An empty store together with a reset stands for a new install; with the old store the
        // first id would be found again.
        PlayerStore.Backend = new MemoryKeyValueStore();
        Platform.Reset();
        SimNativePlugin.Install();
        Assert.NotEqual(first, await Platform.GetAdvertisingId().WaitAsync(Patience));
    }

    [Fact]
    public async Task TrackingAuthorizationDoesNotTouchTheNativeSide()
    {
        var native = new SimNativePlugin();
        var impl = new PlatformAndroid(new Kestrune.Platforms.DefaultMessageBridge(native.Runtime), native.Runtime);
        // Counted after construction, so only operations caused by the authorization request would
        // make a difference.
        var before = native.Operations.Count;

        Assert.Equal(TrackingAuthorizationStatus.Authorized, await impl.RequestTrackingAuthorization());
        Assert.Equal(before, native.Operations.Count);
        Assert.Empty(native.Requests);
    }

    /// <summary>
    /// The first three cases name the native operation that is made to fail; the last two take away
    /// the activity or the whole runtime.
    /// </summary>
    [Theory]
    [InlineData("initialize")]
    [InlineData("setActivity")]
    [InlineData("initializePlugins")]
    [InlineData("no activity")]
    [InlineData("no runtime")]
    public async Task AFailedSetUpIsLoggedOnceAndLaterQueriesFailTheirTask(string failure)
    {
        var native = SimNativePlugin.Install();
        // The fault is put in after Install but before the first use of Platform, so the set-up
        // runs into it.
        if (failure == "no activity") native.ActivityAvailable = false;
        else if (failure == "no runtime") JavaBridge.Runtime = null;
        else native.FailOn = failure;
        using var console = EngineConsole.Capture();

        // The second round shows that a failed set-up is remembered: the query fails again, yet
        // the console holds a single error.
        for (var i = 0; i < 2; i++)
        {
            // Authorization needs nothing from the plugin, so it succeeds even when the set-up
            // failed.
            Assert.Equal(TrackingAuthorizationStatus.Authorized, await Platform.RequestTrackingAuthorization());
            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => Platform.GetAdvertisingId());
            Assert.StartsWith("The native plugin is not available: ", error.Message);
        }

        Assert.StartsWith("Native plugin set-up failed: ", Assert.Single(console.Errors));
        if (failure is "setActivity" or "no activity")
            Assert.Equal(1, native.Runtime.OpenHandles); // player class and activity released on failure too
        // A query without a working plugin fails before any request is sent.
        Assert.Empty(native.Requests);
    }
}
