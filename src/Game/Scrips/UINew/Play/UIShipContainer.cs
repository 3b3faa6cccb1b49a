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
