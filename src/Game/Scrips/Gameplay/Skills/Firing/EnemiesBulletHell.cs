using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A spiral emitter on its own clock, whatever the game state: every 1/fireRate s of engine time a shot step, and one
/// step in fireRate releases a burst of patternArrays arms of bulletsPerArray bullets on an ellipse around
/// (xOffset, yOffset); each burst turns the pattern by spinRate, which grows by spinModificator and, with invertSpin,
/// swings back at maxSpinRate. Bullets are made and destroyed, not pooled.
/// Start: the bullet array. Update: the shot clock. A fire rate of 0 or less, or no template, leaves it idle.
/// </summary>
public class EnemiesBulletHell : Behaviour
{
    public GameObject? bulletPrefab;
    public int patternArrays = 2;
    public int bulletsPerArray = 10;
    public float spreadBetweenArray = 180f;
    public float spreadWithinArray = 90f;
    public float startAngle;
    public float spinRate;
    public float spinModificator;
    public int invertSpin = 1;
    public float maxSpinRate = 10f;
    public int fireRate = 5;
    public float objectWidth;
    public float objectHeight;
    public float xOffset;
    public float yOffset;
    public float bulletSpeed = 1f;
    public float bulletAcceleration;
    public float bulletCurve;
    public float bulletTTL = 3f;
    public float lastShotTime;
    public float defaultAngle;
    public int shoot;
    [NonSerialized] public GameObject?[] bulletArray = [];

    [NonSerialized] private bool _reported;

    protected override void Start() => bulletArray = new GameObject?[Math.Max(0, patternArrays * bulletsPerArray)];

    protected override void Update()
    {
        if (fireRate <= 0) return;
        if (bulletPrefab == null)
        {
            if (!_reported) EngineConsole.Error($"EnemiesBulletHell on '{name}': no bullet template; the emitter stays idle");
            _reported = true;
            return;
        }
        var now = Time.time;
        if (now - lastShotTime <= 1f / fireRate) return;
        lastShotTime = now;
        ShotStep();
    }

    /// <summary>One tick of the shot clock: a burst on the first tick of every fireRate.</summary>
    public void ShotStep()
    {
        if (shoot == 0)
        {
            for (var i = 0; i < patternArrays; i++)
                for (var j = 0; j < bulletsPerArray; j++) SpawnBullet(i, j);
            defaultAngle = (defaultAngle > 360f ? 0f : defaultAngle) + spinRate;
            spinRate += spinModificator;
            if (invertSpin == 1 && (spinRate < -maxSpinRate || spinRate > maxSpinRate)) spinModificator = -spinModificator;
        }
        shoot = shoot + 1 >= fireRate ? 0 : shoot + 1;
    }

    /// <summary>The angle of bullet j of arm i, in degrees.</summary>
    public float AngleOf(int i, int j)
    {
        var step = bulletsPerArray > 1 ? spreadWithinArray * j / (bulletsPerArray - 1) : 0f;
        return step + defaultAngle + spreadBetweenArray * i + startAngle;
    }

    private void SpawnBullet(int i, int j)
    {
        var c = AngleOf(i, j);
        var rad = c * Mathf.Deg2Rad;
        var at = new Vector3(xOffset + objectWidth * MathF.Cos(rad), yOffset - objectHeight * MathF.Sin(rad), 0f);
        var bullet = Instantiate(bulletPrefab!, at, c);
        bullet.GetComponent<EnemiesBulletHellIni>()?.Initialize(c, bulletSpeed, bulletAcceleration, bulletCurve, bulletTTL);
        var index = i * bulletsPerArray + j;
        if (index < bulletArray.Length) bulletArray[index] = bullet;
    }
}
