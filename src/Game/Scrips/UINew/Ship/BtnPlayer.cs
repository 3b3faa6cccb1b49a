using Engine;
using Engine.UI;
using Game.Art.Menus;
using Kestrune;
using Scrips.Managers.Player;

namespace App;

/// <summary>A ship button: the ship's icon on both its open and locked looks, and the ship's rank letter. Start: fills them in.</summary>
public class BtnPlayer : Behaviour
{
    public ShipType shipType;
    public Image? icon;
    public Image? iconLock;
    public Text? rank;
    public GameObject? lockLayer;
    [Inject] private IPlayerDataManager _playerDataManager = null!;

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        if (shipType is not (ShipType.Tinker or ShipType.Thunder or ShipType.Hammer))
        {
            // a scene error: the button keeps its look and the frame goes on
            FastLog.Error($"Ship button '{gameObject.name}': ship type {(int)shipType} is not a ship");
            return;
        }
        UpdateButton(_playerDataManager.Ship.GetShipData(shipType));
    }

    public void UpdateButton(ShipData data)
    {
        if (shipType is not (ShipType.Tinker or ShipType.Thunder or ShipType.Hammer))
            throw new ArgumentOutOfRangeException(nameof(shipType), shipType, "not a ship");
        var sprite = Resources.Load<Sprite>(MenuSprites.ShipIcon(shipType));
        if (icon != null) icon.sprite = sprite;
        if (iconLock != null) iconLock.sprite = sprite;
        if (rank != null) rank.text = data.GetRank().ToString();
    }
}
