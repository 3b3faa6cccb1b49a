using Engine.UI;

namespace App;

/// <summary>One booster control of the pre-level screen: the chosen and the not-chosen look.</summary>
[Serializable]
public struct ButtonBoosterPlay
{
    public Booster booster;
    public Button? buttonActive;
    public Button? buttonUnActive;
}
