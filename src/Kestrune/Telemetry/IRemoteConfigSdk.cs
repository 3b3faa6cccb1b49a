namespace Kestrune.Internal;

public interface IRemoteConfigSdk
{
    RemoteConfigFetchInfo Info { get; }
    /// <summary>Installs in-app defaults: string, long, double, bool, nested map or list values.</summary>
    Task SetDefaultsAsync(IDictionary<string, object?> defaults);
    /// <summary>Fetches from the server unless the last good fetch is newer than the caching interval.</summary>
    Task FetchAsync();
    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    Task<bool> ActivateAsync();
    /// <summary>The active fetched value, else the default, else the empty value.</summary>
    ConfigValue GetValue(string key);
    /// <summary>Raised on the back end's own thread when the server has changed keys.</summary>
    event EventHandler<ConfigUpdateEventArgs>? OnConfigUpdateListener;
}
