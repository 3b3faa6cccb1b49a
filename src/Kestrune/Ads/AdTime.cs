namespace Kestrune.Internal;

/// <summary>The clock for the ad package's real-time waits.</summary>
internal static class AdTime
{
    public static TimeProvider Current => Engine.EngineHost.Current?.TimeProvider ?? TimeProvider.System;
}
