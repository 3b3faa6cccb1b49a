using Engine;

namespace Scrips.NewFeature;

/// <summary>The picture of one feature on the new-feature notice, shown only for its feature.</summary>
[Serializable]
public class FeatureButton
{
    public App.Feature feature;
    public GameObject? gameObject;
}
