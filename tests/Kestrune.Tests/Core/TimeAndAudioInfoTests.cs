/*
 * Checks that epoch seconds are turned into the local time of the engine's zone, and that
 * ScriptableAudioInfo gives back its clip and volume. TimeUtils takes no clock argument, so the
 * constructor has to start an EngineHost on the fake clock before a test converts anything, and
 * Dispose ends that host after each test.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Core;

public sealed class TimeAndAudioInfoTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new();
    private readonly EngineHost _host;

    public TimeAndAudioInfoTests()
    {
        _host = new EngineHost(new EngineOptions { TimeProvider = _clock });
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0L, 7, "1970-01-01T07:00:00")]
    [InlineData(0L, -5, "1969-12-31T19:00:00")]
    [InlineData(1767225600L, 0, "2026-01-01T00:00:00")]
    [InlineData(1767225600L, 7, "2026-01-01T07:00:00")]
    public void EpochSecondsBecomeLocalTimeOfTheDeviceZone(long seconds, int offsetHours, string expected)
    {
        // The custom zone has a fixed offset and no daylight saving rules. Second 0 at -5 hours
        // therefore lands on the previous day, 1969-12-31 at 19:00.
        _clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test"));

        var local = TimeUtils.ConvertEpochSecondsToLocalDateTime(seconds);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), local);
    }

    [Fact]
    public async Task AudioInfoAnswersItsClipAndVolume()
    {
        var clip = new AudioClip("click", new float[441]);
        var info = new ScriptableAudioInfo(clip, 0.7f);

        Assert.Equal(0.7f, info.Volume);
        var load = info.Load();
        // The task is already complete before it is awaited, so no frame has to run.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Same(clip, await load);
    }
}
