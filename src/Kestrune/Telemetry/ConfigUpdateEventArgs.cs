/*
 * Carries one real-time config update; the bridges check that Error is None before using
 * UpdatedKeys.
 */
namespace Kestrune.Internal;

public sealed class ConfigUpdateEventArgs(RemoteConfigError error, IReadOnlyCollection<string> updatedKeys) : EventArgs
{
    public RemoteConfigError Error { get; } = error;
    public IReadOnlyCollection<string> UpdatedKeys { get; } = updatedKeys;
}
