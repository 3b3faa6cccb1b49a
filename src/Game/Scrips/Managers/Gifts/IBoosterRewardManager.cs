/*
 * Gives other code read access to the booster reward's RewardedInterstitialData.
 */
using App;
using Kestrune;

namespace Scrips.Managers;

[Service("IBoosterRewardManager")]
public interface IBoosterRewardManager
{
    RewardedInterstitialData Data { get; }
}
