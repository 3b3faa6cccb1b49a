using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Boot;

/// <summary>The device's clock as the player may set it: the frame clock plus an offset that can go back.</summary>
public sealed class DeviceClock(FakeTimeProvider frames) : TimeProvider
{
    public TimeSpan Offset { get; set; }

    public override DateTimeOffset GetUtcNow() => frames.GetUtcNow() + Offset;

    public override TimeZoneInfo LocalTimeZone => frames.LocalTimeZone;

    /// <summary>Sets the device clock to <paramref name="utc"/>, forward or back.</summary>
    public void Set(DateTimeOffset utc) => Offset = utc - frames.GetUtcNow();
}
