/*
 * Keeps device queries answerable after a failed set-up: authorization still succeeds, while the
 * id query returns a failed task rather than throwing at the call.
 */
namespace Kestrune.Internal;

/// <summary>Stands in after a failed set-up.</summary>
internal sealed class UnavailablePlatform(string reason) : IPlatformImpl
{
    public Task<TrackingAuthorizationStatus> RequestTrackingAuthorization() =>
        Task.FromResult(TrackingAuthorizationStatus.Authorized);

    public Task<string> GetAdvertisingId() =>
        Task.FromException<string>(new InvalidOperationException("The native plugin is not available: " + reason));
}
