/*
 * Extends the loadable ad contract with a show that answers a result.
 */
namespace Kestrune.Internal;

public interface IFullScreenAd : IAd
{
    Task<(AdResult Result, string Message)> Show();
}
