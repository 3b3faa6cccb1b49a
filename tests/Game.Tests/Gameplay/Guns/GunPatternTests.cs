/*
 * Checks the exact bullets of each gun at every level, and how the level, damage and firing rate
 * are chosen. The three tables hold the expected volleys, one row per level. Gun builds a gun on a
 * bare holder object without a full ship, and Volley fires it, collects the bullets and returns
 * them to the pool so the next count starts clean. FireLevel is used to test a pattern directly,
 * while Shoot goes through the level and limit rules first.
 */
using System.Numerics;
using App;
using Engine;
using Game.Tests.Gameplay.Player;

namespace Game.Tests.Gameplay.Guns;

public class GunPatternTests
{
    // One entry per bullet of a volley, in firing order: start offset from the ship and sideways spread; every
    // bullet flies 30 up.
    private static readonly (float X, float Y, float Dx)[][] Hammer =
    [
        [(0, 0.6f, 0)],
        [(0.25f, 0.6f, 0), (-0.25f, 0.6f, 0)],
        [(0.35f, 0.5f, 0), (-0.35f, 0.5f, 0), (0, 0.6f, 0)],
        [(0.45f, 0.5f, 0), (-0.45f, 0.5f, 0), (0.15f, 0.6f, 0), (-0.15f, 0.6f, 0)],
        [(0.5f, 0.45f, 0), (-0.5f, 0.45f, 0), (0.25f, 0.52f, 0), (-0.25f, 0.52f, 0), (0, 0.6f, 0)],
        [(0.55f, 0.45f, 0), (-0.55f, 0.45f, 0), (0.34f, 0.52f, 0), (-0.34f, 0.52f, 0), (0.12f, 0.6f, 0), (-0.12f, 0.6f, 0)],
        [(0.55f, 0.42f, 0), (-0.55f, 0.42f, 0), (0.36f, 0.48f, 0), (-0.36f, 0.48f, 0), (0.18f, 0.54f, 0), (-0.18f, 0.54f, 0), (0, 0.6f, 0)],
        [(0.56f, 0.42f, 0), (-0.56f, 0.42f, 0), (0.4f, 0.48f, 0), (-0.4f, 0.48f, 0), (0.24f, 0.54f, 0), (-0.24f, 0.54f, 0), (0.08f, 0.6f, 0), (-0.08f, 0.6f, 0)],
        [(0.66f, 0.36f, 0), (-0.66f, 0.36f, 0), (0.49f, 0.42f, 0), (-0.49f, 0.42f, 0), (0.32f, 0.48f, 0), (-0.32f, 0.48f, 0), (0.162f, 0.54f, 0), (-0.162f, 0.54f, 0), (0, 0.6f, 0)],
        [(0.74f, 0.36f, 0), (-0.74f, 0.36f, 0), (0.57f, 0.42f, 0), (-0.57f, 0.42f, 0), (0.4f, 0.48f, 0), (-0.4f, 0.48f, 0), (0.24f, 0.54f, 0), (-0.24f, 0.54f, 0), (0.08f, 0.6f, 0), (-0.08f, 0.6f, 0)],
    ];

    /// <summary>
    /// From the third row on, a row is the one two levels below with a new outer pair put in front.
    /// The sideways spread grows by 1.2 from pair to pair: level 10 reads 5.4, 4.2, 3, 1.8 and 0.6
    /// from the outside in, level 9 reads 4.5, 3.3, 2.1, 0.9 and 0.
    /// </summary>
    private static readonly (float X, float Y, float Dx)[][] Thunder =
    [
        [(0, 0.6f, 0)],
        [(0.08f, 0.6f, 0.6f), (-0.08f, 0.6f, -0.6f)],
        [(0.1f, 0.54f, 0.9f), (-0.1f, 0.54f, -0.9f), (0, 0.6f, 0)],
        [(0.24f, 0.54f, 1.8f), (-0.24f, 0.54f, -1.8f), (0.08f, 0.6f, 0.6f), (-0.08f, 0.6f, -0.6f)],
        [(0.2f, 0.48f, 2.1f), (-0.2f, 0.48f, -2.1f), (0.1f, 0.54f, 0.9f), (-0.1f, 0.54f, -0.9f), (0, 0.6f, 0)],
        [(0.36f, 0.48f, 3), (-0.36f, 0.48f, -3), (0.24f, 0.54f, 1.8f), (-0.24f, 0.54f, -1.8f), (0.08f, 0.6f, 0.6f), (-0.08f, 0.6f, -0.6f)],
        [(0.3f, 0.42f, 3.3f), (-0.3f, 0.42f, -3.3f), (0.2f, 0.48f, 2.1f), (-0.2f, 0.48f, -2.1f), (0.1f, 0.54f, 0.9f), (-0.1f, 0.54f, -0.9f), (0, 0.6f, 0)],
        [(0.48f, 0.42f, 4.2f), (-0.48f, 0.42f, -4.2f), (0.36f, 0.48f, 3), (-0.36f, 0.48f, -3), (0.24f, 0.54f, 1.8f), (-0.24f, 0.54f, -1.8f), (0.08f, 0.6f, 0.6f), (-0.08f, 0.6f, -0.6f)],
        [(0.4f, 0.36f, 4.5f), (-0.4f, 0.36f, -4.5f), (0.3f, 0.42f, 3.3f), (-0.3f, 0.42f, -3.3f), (0.2f, 0.48f, 2.1f), (-0.2f, 0.48f, -2.1f), (0.1f, 0.54f, 0.9f), (-0.1f, 0.54f, -0.9f), (0, 0.6f, 0)],
        [(0.6f, 0.36f, 5.4f), (-0.6f, 0.36f, -5.4f), (0.48f, 0.42f, 4.2f), (-0.48f, 0.42f, -4.2f), (0.36f, 0.48f, 3), (-0.36f, 0.48f, -3), (0.24f, 0.54f, 1.8f), (-0.24f, 0.54f, -1.8f), (0.08f, 0.6f, 0.6f), (-0.08f, 0.6f, -0.6f)],
    ];

    /// <summary>
    /// Start offsets are the same as in the Thunder table; the spread differs. The outermost pair
    /// spreads by the level less one, and each pair further in by 2 less: level 6 gives 5, 3 and 1.
    /// </summary>
    private static readonly (float X, float Y, float Dx)[][] Tinker =
    [
        [(0, 0.6f, 0)],
        [(0.08f, 0.6f, 1), (-0.08f, 0.6f, -1)],
        [(0.1f, 0.54f, 2), (-0.1f, 0.54f, -2), (0, 0.6f, 0)],
        [(0.24f, 0.54f, 3), (-0.24f, 0.54f, -3), (0.08f, 0.6f, 1), (-0.08f, 0.6f, -1)],
        [(0.2f, 0.48f, 4), (-0.2f, 0.48f, -4), (0.1f, 0.54f, 2), (-0.1f, 0.54f, -2), (0, 0.6f, 0)],
        [(0.36f, 0.48f, 5), (-0.36f, 0.48f, -5), (0.24f, 0.54f, 3), (-0.24f, 0.54f, -3), (0.08f, 0.6f, 1), (-0.08f, 0.6f, -1)],
        [(0.3f, 0.42f, 6), (-0.3f, 0.42f, -6), (0.2f, 0.48f, 4), (-0.2f, 0.48f, -4), (0.1f, 0.54f, 2), (-0.1f, 0.54f, -2), (0, 0.6f, 0)],
        [(0.48f, 0.42f, 7), (-0.48f, 0.42f, -7), (0.36f, 0.48f, 5), (-0.36f, 0.48f, -5), (0.24f, 0.54f, 3), (-0.24f, 0.54f, -3), (0.08f, 0.6f, 1), (-0.08f, 0.6f, -1)],
        [(0.4f, 0.36f, 8), (-0.4f, 0.36f, -8), (0.3f, 0.42f, 6), (-0.3f, 0.42f, -6), (0.2f, 0.48f, 4), (-0.2f, 0.48f, -4), (0.1f, 0.54f, 2), (-0.1f, 0.54f, -2), (0, 0.6f, 0)],
        [(0.6f, 0.36f, 9), (-0.6f, 0.36f, -9), (0.48f, 0.42f, 7), (-0.48f, 0.42f, -7), (0.36f, 0.48f, 5), (-0.36f, 0.48f, -5), (0.24f, 0.54f, 3), (-0.24f, 0.54f, -3), (0.08f, 0.6f, 1), (-0.08f, 0.6f, -1)],
    ];

    /// <summary>
    /// Goes through the enum itself, so a new ship type gets test cases without a change here. The
    /// switches below would treat it as a Tinker until it has a gun and a table of its own.
    /// </summary>
    public static TheoryData<ShipType, int> Volleys()
    {
        var data = new TheoryData<ShipType, int>();
        foreach (var ship in Enum.GetValues<ShipType>())
            for (var level = 1; level <= 10; level++) data.Add(ship, level);
        return data;
    }

    /// <summary>
    /// The bullet start offsets are measured from the holder, which stands in the ship's place; the
    /// gun sits on it without an offset. DataConfig is called by hand to load the ship's damage and
    /// bullet limit, so upgrades must be made before this method is called, and a limit set by a
    /// test must come after it.
    /// </summary>
    private static GunBase Gun(ShipType ship, Vector2 at)
    {
        var holder = new GameObject("Ship" + ship);
        holder.transform.position = new Vector3(at, 0);
        var gunObject = new GameObject("Gun");
        gunObject.transform.SetParent(holder.transform, false);
        GunBase gun = ship switch
        {
            ShipType.Hammer => gunObject.AddComponent<GunHammer>(),
            ShipType.Thunder => gunObject.AddComponent<GunThunder>(),
            _ => gunObject.AddComponent<GunTinker>(),
        };
        gun._bulletPrefab = Resources.Load(ProjectileTemplates.PlayerBullet(ship));
        gun.DataConfig();
        return gun;
    }

    /// <summary>The bullets in flight, in the order they were fired; they go back to the pool afterwards.</summary>
    private static List<BulletBehavior> Volley(ShipFixture f, Action fire)
    {
        fire();
        // The list is taken before recycling begins, so returning bullets to the pool does not
        // disturb the result. Their recorded start, end and damage can still be read afterwards.
        var bullets = GameObject.FindObjectsOfType<BulletBehavior>().ToList();
        foreach (var b in bullets) f.Pool.Recycle(b.gameObject);
        return bullets;
    }

    [Theory]
    [MemberData(nameof(Volleys))]
    public void EveryShipFiresItsPatternAtEveryLevel(ShipType ship, int level)
    {
        using var f = new ShipFixture(withShip: false);
        // A position away from the origin shows that the offsets are added to the ship's position.
        var at = new Vector2(1.5f, -6f);
        var gun = Gun(ship, at);
        // Level 1 is at index 0.
        var expected = (ship switch { ShipType.Hammer => Hammer, ShipType.Thunder => Thunder, _ => Tinker })[level - 1];

        var bullets = Volley(f, () => gun.FireLevel(level));

        Assert.Equal(level, bullets.Count);
        // Guards the table: a row with a missing or extra entry fails here instead of in the loop.
        Assert.Equal(level, expected.Length);
        for (var i = 0; i < bullets.Count; i++)
        {
            var b = bullets[i];
            var (x, y, dx) = expected[i];
            // Worked example for Thunder at level 2, first bullet: it starts at 1.5 + 0.08 = 1.58
            // and -6 + 0.6 = -5.4, and ends at 2.18 and 24.6.
            Assert.Equal(at.X + x, b._startPosition.X, 4);
            Assert.Equal(at.Y + y, b._startPosition.Y, 4);
            Assert.Equal(dx, b._endPosition.X - b._startPosition.X, 4);
            Assert.Equal(30f, b._endPosition.Y - b._startPosition.Y, 4);
            // 5 is the damage of a ship without upgrades.
            Assert.Equal(5, b._damage);
        }
    }

    /// <summary>
    /// The volley is the smaller of level and limit, then held between 1 and 10. 14 under a limit
    /// of 20 becomes 10, and 6 under a limit of 0 becomes 1, so even a zero or negative value fires
    /// one bullet.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5)]
    [InlineData(3, 5, 3)]
    [InlineData(10, 10, 10)]
    [InlineData(14, 20, 10)]
    [InlineData(0, 5, 1)]
    [InlineData(-2, 5, 1)]
    [InlineData(6, 0, 1)]
    public void TheVolleyIsThePlayLevelUnderTheShipLimitWithinOneToTen(int bulletLevel, int maxBullet, int volley)
    {
        Assert.Equal(volley, GunBase.VolleyLevel(bulletLevel, maxBullet));
        using var f = new ShipFixture(withShip: false);
        var gun = Gun(ShipType.Hammer, Vector2.Zero);
        gun._maxBullet = maxBullet;
        f.Temp.BulletCurrentLevel = bulletLevel;
        // The same number must come out of a real shot, not just out of the calculation.
        Assert.Equal(volley, Volley(f, gun.Shoot).Count);
        Assert.Equal(0.17f, gun._fireRate, 5);
    }

    [Fact]
    public void PowerModeFiresTheTopVolleyTwoThirdsAsFarApartWhateverTheLevel()
    {
        using var f = new ShipFixture(withShip: false);
        var gun = Gun(ShipType.Thunder, Vector2.Zero);
        f.Temp.BulletCurrentLevel = 1;
        f.Temp.IsSuper = true;
        // At level 1 a normal shot would be a single bullet. Power mode ignores both the level and
        // the ship's own limit, which starts at 4.
        Assert.Equal(10, Volley(f, gun.Shoot).Count);
        // About 0.113 seconds between volleys instead of 0.17.
        Assert.Equal(0.17f * 2 / 3, gun._fireRate, 5);
    }

    [Fact]
    public void AGunWithoutABulletTemplateFiresNothingAndSaysSoOnce()
    {
        using var f = new ShipFixture(withShip: false);
        var gun = Gun(ShipType.Tinker, Vector2.Zero);
        gun._bulletPrefab = null;
        // Three attempts make sure the warning is not repeated with every shot.
        for (var i = 0; i < 3; i++) Assert.Empty(Volley(f, () => gun.FireLevel(10)));
        Assert.Single(f.Log.Warnings, w => w.Contains("no bullet template"));
    }

    [Fact]
    public void GunsTakeDamageAndBulletLimitFromTheirOwnShip()
    {
        using var f = new ShipFixture(withShip: false);
        // One ship is upgraded and the other two serve as the control: Hammer and Tinker must keep
        // their starting values.
        f.Data.Ship.UpgradeShip(ShipType.Thunder, damage: true, bullet: true);
        // a fresh ship has 5 damage and 4 bullets; one level of each adds 5 damage and 1 bullet
        foreach (var (ship, damage, bullets) in new[] { (ShipType.Hammer, 5, 4), (ShipType.Tinker, 5, 4), (ShipType.Thunder, 10, 5) })
        {
            var gun = Gun(ship, Vector2.Zero);
            Assert.Equal(damage, gun.GetDamage());
            Assert.Equal(bullets, gun._maxBullet);
        }
    }
}
