/*
 * Reports ad revenue to the attribution back end, with the mediation network given as a number.
 */
namespace Kestrune.Internal;

public interface IAttributionAdRevenue
{
    void Start();
    void SetIsDebug(bool isDebug);
    void LogAdRevenue(string monetizationNetwork, int mediationNetworkCode, double revenue, string currencyIsoCode,
        Dictionary<string, string> additionalParameters);
}
