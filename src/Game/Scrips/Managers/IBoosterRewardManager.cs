/*
 * Exposes the RewardedInterstitialData of the booster reward as a read-only property.
 */
using App;
using Engine;
using Engine.Json;
using Kestrune;

namespace Scrips.Managers;

[Service("IBoosterRewardManager")]
public interface IBoosterRewardManager
{
    RewardedInterstitialData Data { get; }
}
