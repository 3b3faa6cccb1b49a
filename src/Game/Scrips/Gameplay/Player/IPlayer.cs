namespace App;

/// <summary>What pick-ups ask of the ship: a gun level up, a change of ship, the power mode.</summary>
public interface IPlayer
{
    void UplevelGun();
    void ChangeTypeGun(ShipType shipType);
    void TakePowerBullet();
}
