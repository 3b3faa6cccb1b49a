/*
 * Holds the running totals that ManagerConversion raises, saves and loads, plus the install time
 * that TrackDateTimeUtils measures days from.
 */
namespace App;

/// <summary>Lifetime conversion counters, stored as one JSON record.</summary>
public class ConversionData
{
    public int NumWatchAd { get; set; }
    public int NumClickAd { get; set; }
    public int NumPurchaseGem { get; set; }
    public int NumPurchaseCoinByGem { get; set; }
    public int NumPurchaseBoosterByGem { get; set; }
    public int NumPurchaseBoosterByCoin { get; set; }
    public int NumLuckyWheelByCoin { get; set; }
    public int NumReviveByCoin { get; set; }
    public int NumUpgradeAirCraftByCoin { get; set; }
    public int NumLucKyWheelSpin { get; set; }
    public int NumClaimLoginGift { get; set; }
    public int NumClaimAdsLoginGift { get; set; }
    /// <summary>
    /// Install time in Unix seconds; 0 means not set yet, and TrackDateTimeUtils.Start then fills
    /// it with the current time.
    /// </summary>
    public int TimePoint { get; set; }
    public int NumOpenAppInDay1 { get; set; }
    public int NumOpenAppInDay2 { get; set; }
    public int NumOpenAppInDay3 { get; set; }
    /// <summary>
    /// Raised by opens on install days 0 and 1, on top of that day's own counter.
    /// </summary>
    public int NumOpenAppIn2Day { get; set; }
    public int NumOpenAppIn3Day { get; set; }
}
