/*
 * Wraps a full-screen ad so that each show, whether it completes, is refused or throws, is
 * followed by a new load.
 */
using Engine;

namespace Kestrune.Internal;

public class AutoLoadFullScreenAd : AutoLoadAd, IFullScreenAd
{
    private readonly IFullScreenAd _ad;

    public AutoLoadFullScreenAd(IFullScreenAd ad, TimeProvider? timeProvider = null) : base(ad, timeProvider) => _ad = ad;

    public virtual async Task<(AdResult Result, string Message)> Show()
    {
        try
        {
            return await _ad.Show();
        }
        finally
        {
            // Not awaited, so the caller gets the show's result without waiting for load retries.
            Load().Forget("[Ads] Load");
        }
    }
}
