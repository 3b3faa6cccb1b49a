/*
 * Answers whether a given Feature is unlocked and which one is new.
 */
using Kestrune;
using Scrips.Managers;

namespace App;

[Service("IManagerFeature")]
public interface IManagerFeature
{
    bool IsFeatureUnlocked(Feature feature);
    Feature GetNewFeature();
}
