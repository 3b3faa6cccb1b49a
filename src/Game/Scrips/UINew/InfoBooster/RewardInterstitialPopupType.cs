namespace App;

/// <summary>When the intro screen's rewarded offer comes: before a play or after a win.</summary>
public enum RewardInterstitialPopupType
{
    Play = 0,
    Win = 1,
}
