namespace Kestrune.Internal;

public interface IAdListener
{
    /// <summary><paramref name="revenue"/> is in whole currency units.</summary>
    void OnAdPaid(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit);
}
