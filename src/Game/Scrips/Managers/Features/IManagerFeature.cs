/*
 * Declares the service that answers whether a feature is unlocked and which one is new.
 */
using Kestrune;

namespace App;

[Service("IManagerFeature")]
public interface IManagerFeature
{
    bool IsFeatureUnlocked(Feature feature);
    Feature GetNewFeature();
}
