/*
 * Arms the Tinker ship: GunBase takes its looping sound, damage, bullet limit and volleys from
 * here. Volleys from level 5 call the one two levels down, which keeps the bullet count equal to
 * the level.
 */
namespace App;

/// <summary>Tinker's gun: a wide fan, spread 1 to 9; from level 5 each volley adds one outer pair to the volley two levels down.</summary>
public class GunTinker : GunBase
{
    public override void PlayAudio() => PlayLoop(AudioManager.AudioData._tinkerShoot);

    public override void DataConfig()
    {
        base.DataConfig();
        // Sets the limit that VolleyLevel applies: with a limit of 4, a play at bullet level 7
        // still fires ShootLevel4.
        ConfigFor(ShipType.Tinker);
    }

    public override void ShootLevel1() => One(0, 0.6f);

    public override void ShootLevel2() => Pair(0.08f, 0.6f, 1f);

    public override void ShootLevel3()
    {
        Pair(0.1f, 0.54f, 2f);
        One(0, 0.6f);
    }

    public override void ShootLevel4()
    {
        Pair(0.24f, 0.54f, 3f);
        Pair(0.08f, 0.6f, 1f);
    }

    public override void ShootLevel5()
    {
        Pair(0.2f, 0.48f, 4f);
        ShootLevel3();
    }

    public override void ShootLevel6()
    {
        Pair(0.36f, 0.48f, 5f);
        ShootLevel4();
    }

    public override void ShootLevel7()
    {
        Pair(0.3f, 0.42f, 6f);
        ShootLevel5();
    }

    public override void ShootLevel8()
    {
        Pair(0.48f, 0.42f, 7f);
        ShootLevel6();
    }

    public override void ShootLevel9()
    {
        // Chained through levels 7, 5 and 3, the spreads are 8, 6, 4, 2 and a straight centre
        // bullet.
        Pair(0.4f, 0.36f, 8f);
        ShootLevel7();
    }

    public override void ShootLevel10()
    {
        Pair(0.6f, 0.36f, 9f);
        ShootLevel8();
    }
}
