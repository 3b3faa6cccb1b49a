/*
 * Supplies the Hammer ship's fire sound, ship data and ten volleys to GunBase, which picks a level
 * whenever a shot is due and calls the matching method. Each volley places as many bullets as its
 * level number, through One and Pair. The patterns are written out in full rather than built on
 * each other, so one level can be changed without altering another.
 */
namespace App;

/// <summary>Hammer's gun: parallel streams, every bullet straight up.</summary>
public class GunHammer : GunBase
{
    public override void PlayAudio() => PlayLoop(AudioManager.AudioData._hammerShoot);

    public override void DataConfig()
    {
        // Stores the parent whose position the bullets start from; while that is null,
        // InstantiateBullet measures from the gun itself.
        base.DataConfig();
        ConfigFor(ShipType.Hammer);
    }

    public override void ShootLevel1() => One(0, 0.6f);

    public override void ShootLevel2() => Pair(0.25f, 0.6f, 0);

    public override void ShootLevel3()
    {
        Pair(0.35f, 0.5f, 0);
        One(0, 0.6f);
    }

    public override void ShootLevel4()
    {
        Pair(0.45f, 0.5f, 0);
        Pair(0.15f, 0.6f, 0);
    }

    public override void ShootLevel5()
    {
        Pair(0.5f, 0.45f, 0);
        Pair(0.25f, 0.52f, 0);
        One(0, 0.6f);
    }

    public override void ShootLevel6()
    {
        Pair(0.55f, 0.45f, 0);
        Pair(0.34f, 0.52f, 0);
        Pair(0.12f, 0.6f, 0);
    }

    public override void ShootLevel7()
    {
        Pair(0.55f, 0.42f, 0);
        Pair(0.36f, 0.48f, 0);
        Pair(0.18f, 0.54f, 0);
        One(0, 0.6f);
    }

    public override void ShootLevel8()
    {
        Pair(0.56f, 0.42f, 0);
        Pair(0.4f, 0.48f, 0);
        Pair(0.24f, 0.54f, 0);
        Pair(0.08f, 0.6f, 0);
    }

    public override void ShootLevel9()
    {
        Pair(0.66f, 0.36f, 0);
        Pair(0.49f, 0.42f, 0);
        Pair(0.32f, 0.48f, 0);
        Pair(0.162f, 0.54f, 0);
        One(0, 0.6f);
    }

    /// <summary>
    /// Power mode fires this volley too, whatever the bullet level or ship limit.
    /// </summary>
    public override void ShootLevel10()
    {
        Pair(0.74f, 0.36f, 0);
        Pair(0.57f, 0.42f, 0);
        Pair(0.4f, 0.48f, 0);
        Pair(0.24f, 0.54f, 0);
        Pair(0.08f, 0.6f, 0);
    }
}
