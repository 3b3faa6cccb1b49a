using Engine;

namespace App;

/// <summary>
/// The HUD's top row (gun level, hearts, pause, hand-free) makes way for the top bar: hidden while the bar shows over a
/// frozen level (the revive offer, the shop), back when the bar goes.
/// </summary>
public class HudTopRow : Behaviour
{
    public GameObject[] row = [];

    protected override void LateUpdate()
    {
        var visible = !UITopAssets.IsActived();
        foreach (var item in row)
            if (item.IsAlive() && item.activeSelf != visible) item.SetActive(visible);
    }
}
