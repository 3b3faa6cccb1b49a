/*
 * Builds the booster prize table once, in the constructor, from the remote record and the shipped
 * text. Data and its BoosterTypes are never null after that, even when no record can be read.
 */
using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>Prize table of the intro screen's rewarded offer.</summary>
public class DefaultBoosterRewardManager : IBoosterRewardManager
{
    public const string RemoteKey = "reward_interstitial_data";

    public RewardedInterstitialData Data { get; }

    public DefaultBoosterRewardManager(IRemoteConfigManager remoteConfig, string boosterRewardConfigData)
    {
        Data = RemoteRecords.Read<RewardedInterstitialData>(remoteConfig, RemoteKey, boosterRewardConfigData, "Booster reward")
               ?? new RewardedInterstitialData();
        Data.BoosterTypes ??= new();
    }
}
