/*
 * Gives GunBase the Thunder ship's sound, ship data and volleys, one ShootLevel method being
 * called per shot. From level 5 the methods chain down in twos, odd levels ending in level 3 and
 * even ones in level 4, so a change to either of those reaches the bigger volleys above it.
 */
namespace App;

/// <summary>Thunder's gun: a narrow fan, spread 0.6 to 5.4; from level 5 each volley adds one outer pair to the volley two levels down.</summary>
public class GunThunder : GunBase
{
    public override void PlayAudio() => PlayLoop(AudioManager.AudioData._thunderShoot);

    public override void DataConfig()
    {
        base.DataConfig();
        ConfigFor(ShipType.Thunder);
    }

    public override void ShootLevel1() => One(0, 0.6f);

    public override void ShootLevel2() => Pair(0.08f, 0.6f, 0.6f);

    public override void ShootLevel3()
    {
        Pair(0.1f, 0.54f, 0.9f);
        One(0, 0.6f);
    }

    public override void ShootLevel4()
    {
        Pair(0.24f, 0.54f, 1.8f);
        Pair(0.08f, 0.6f, 0.6f);
    }

    public override void ShootLevel5()
    {
        Pair(0.2f, 0.48f, 2.1f);
        ShootLevel3();
    }

    public override void ShootLevel6()
    {
        Pair(0.36f, 0.48f, 3.0f);
        ShootLevel4();
    }

    public override void ShootLevel7()
    {
        Pair(0.3f, 0.42f, 3.3f);
        ShootLevel5();
    }

    public override void ShootLevel8()
    {
        Pair(0.48f, 0.42f, 4.2f);
        ShootLevel6();
    }

    public override void ShootLevel9()
    {
        Pair(0.4f, 0.36f, 4.5f);
        ShootLevel7();
    }

    public override void ShootLevel10()
    {
        // With the chained calls the spreads are 5.4, 4.2, 3.0, 1.8 and 0.6; this pair starts 0.6
        // off centre and ends 6.0 off.
        Pair(0.6f, 0.36f, 5.4f);
        ShootLevel8();
    }
}
