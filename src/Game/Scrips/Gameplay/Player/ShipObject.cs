using Engine;

namespace App;

/// <summary>One ship of the player template: its type and its child object.</summary>
[Serializable]
public sealed class ShipObject
{
    public ShipType _shipType;
    public GameObject? _shipObject;
}
