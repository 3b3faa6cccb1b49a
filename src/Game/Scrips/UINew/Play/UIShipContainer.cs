using Engine;
using Engine.UI;

namespace App;

/// <summary>One ship choice of the pre-level screen.</summary>
[Serializable]
public struct UIShipContainer
{
    public ShipType _shipType;
    public GameObject? _shipAnimation;
    public Button? _btnShip;
}

/// <summary>One booster control of the pre-level screen: the chosen and the not-chosen look.</summary>
[Serializable]
public struct ButtonBoosterPlay
{
    public Booster booster;
    public Button? buttonActive;
    public Button? buttonUnActive;
}
