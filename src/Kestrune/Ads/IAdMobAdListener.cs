namespace Kestrune.Internal;

public interface IAdMobAdListener
{
    /// <summary><paramref name="value"/> is in micros of the currency.</summary>
    void OnAdPaid(long value, string currencyCode, AdFormat format, string adUnit, string adSourceName);
}
