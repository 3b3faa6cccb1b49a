using Engine;
using Kestrune.Internal;
using Kestrune.Platforms;

namespace Kestrune.Internal;

public interface IPlatformImpl
{
    Task<TrackingAuthorizationStatus> RequestTrackingAuthorization();
    Task<string> GetAdvertisingId();
}
