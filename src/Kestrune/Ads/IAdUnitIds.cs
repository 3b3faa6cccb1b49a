namespace Kestrune.Internal;

/// <summary>The ad app id and ad unit ids of a build; a null unit id leaves its slot without ads.</summary>
public interface IAdUnitIds
{
    string AppId { get; }
    string? BannerAdId { get; }
    string? InterstitialAdId { get; }
    string? RewardedInterstitialAdId { get; }
    string? RewardedAdId { get; }
}
