namespace Kestrune.Internal;

/// <summary>A fetch found no server to ask: the device is offline, the normal state of a run without a
/// server.</summary>
public sealed class RemoteConfigOfflineException(string message) : IOException(message);
