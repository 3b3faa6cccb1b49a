/*
 * Lets Platform ask its device queries whether or not native set-up succeeded.
 */
namespace Kestrune.Internal;

public interface IPlatformImpl
{
    Task<TrackingAuthorizationStatus> RequestTrackingAuthorization();
    Task<string> GetAdvertisingId();
}
