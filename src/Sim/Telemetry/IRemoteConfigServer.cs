namespace Sim.Telemetry;

/// <summary>Where remote values come from.</summary>
public interface IRemoteConfigServer
{
    /// <summary>
    /// The server's current values as text; throws <see cref="Kestrune.Internal.RemoteConfigOfflineException"/> when
    /// there is no server to ask, <see cref="RemoteConfigUnreachableException"/> when it cannot be reached or read.
    /// </summary>
    Task<IReadOnlyDictionary<string, string>> FetchAsync();

    /// <summary>Raised on a background thread when the server's values may have changed.</summary>
    event Action? Changed;
}
