using Engine.UI;

namespace App;

/// <summary>A home button locked until its feature unlocks, with the lock drawn over it.</summary>
[Serializable]
public class FeatureButton
{
    public Feature feature;
    public Button? button;
    public Image? iconLock;
}
