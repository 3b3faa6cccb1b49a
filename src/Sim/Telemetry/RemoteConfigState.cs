using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>What the remote-config back end keeps across launches.</summary>
public sealed class RemoteConfigState
{
    public Dictionary<string, string>? Fetched { get; set; }
    public Dictionary<string, string> Active { get; set; } = new();
    public RemoteConfigFetchStatus Status { get; set; } = RemoteConfigFetchStatus.NoFetchYet;
    /// <summary>Time of the last successful fetch.</summary>
    public DateTime FetchTime { get; set; } = DateTime.MinValue;
    public DateTime ActivatedFetchTime { get; set; } = DateTime.MinValue;
    /// <summary>Counts successful fetches; activation compares it, since two fetches may share a time stamp.</summary>
    public long FetchSerial { get; set; }
    public long ActivatedSerial { get; set; }
}
