/*
 * Keys under which IGeneralEvents files its callbacks. Callbacks receive no arguments, so a
 * listener has to read whatever changed from the service that owns it.
 */
namespace App;

/// <summary>Ids of the game's parameterless notifications. The values are fixed.</summary>
public enum MyEventID
{
    Unset = 0,
    ShowPopupWon = 1,
    ShowPopupDefeat = 2,
    ShowPopupRevive = 3,
    ShowShop = 4,
    ShowWaveTitle = 5,
    Revive = 6,
    Won = 7,
    UpdateBoosterSuper = 8,
    UpdateAssets = 9,
    UpdateLevelBullet = 10,
    UpdateRedDotUpgradeShip = 11,
    ActiveSuper = 12,
    ActiveBomB52 = 13,
    ActivePlayerShield = 14,
    ActiveSlow = 15,
    ChangeLanguage = 16,
    OnRemoveAds = 17,
    OnOpenAds = 18,
}
