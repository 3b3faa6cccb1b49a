using System.Numerics;
using App;
using Engine;
using Game.Tests.Gameplay.Player;

namespace Game.Tests.Gameplay.Guns;

public class GunPatternTests
{
    // One entry per bullet of a volley: start offset from the ship and sideways spread; every bullet flies 30 up.
    private static (float X, float Y, float Dx)[] Pair(float x, float y, float dx) => [(x, y, dx), (-x, y, -dx)];
    private static (float X, float Y, float Dx)[] One(float x, float y) => [(x, y, 0)];
    private static (float X, float Y, float Dx)[] V(params (float X, float Y, float Dx)[][] parts) => parts.SelectMany(p => p).ToArray();

    private static readonly (float X, float Y, float Dx)[][] Hammer =
    [
        V(One(0, 0.6f)),
        V(Pair(0.25f, 0.6f, 0)),
        V(Pair(0.35f, 0.5f, 0), One(0, 0.6f)),
        V(Pair(0.45f, 0.5f, 0), Pair(0.15f, 0.6f, 0)),
        V(Pair(0.5f, 0.45f, 0), Pair(0.25f, 0.52f, 0), One(0, 0.6f)),
        V(Pair(0.55f, 0.45f, 0), Pair(0.34f, 0.52f, 0), Pair(0.12f, 0.6f, 0)),
        V(Pair(0.55f, 0.42f, 0), Pair(0.36f, 0.48f, 0), Pair(0.18f, 0.54f, 0), One(0, 0.6f)),
        V(Pair(0.56f, 0.42f, 0), Pair(0.4f, 0.48f, 0), Pair(0.24f, 0.54f, 0), Pair(0.08f, 0.6f, 0)),
        V(Pair(0.66f, 0.36f, 0), Pair(0.49f, 0.42f, 0), Pair(0.32f, 0.48f, 0), Pair(0.162f, 0.54f, 0), One(0, 0.6f)),
        V(Pair(0.74f, 0.36f, 0), Pair(0.57f, 0.42f, 0), Pair(0.4f, 0.48f, 0), Pair(0.24f, 0.54f, 0), Pair(0.08f, 0.6f, 0)),
    ];

    private static (float X, float Y, float Dx)[][] Fan(float[] s)
    {
        var l1 = V(One(0, 0.6f));
        var l2 = V(Pair(0.08f, 0.6f, s[0]));
        var l3 = V(Pair(0.1f, 0.54f, s[1]), One(0, 0.6f));
        var l4 = V(Pair(0.24f, 0.54f, s[2]), Pair(0.08f, 0.6f, s[0]));
        var l5 = V(Pair(0.2f, 0.48f, s[3]), l3);
        var l6 = V(Pair(0.36f, 0.48f, s[4]), l4);
        var l7 = V(Pair(0.3f, 0.42f, s[5]), l5);
        var l8 = V(Pair(0.48f, 0.42f, s[6]), l6);
        var l9 = V(Pair(0.4f, 0.36f, s[7]), l7);
        var l10 = V(Pair(0.6f, 0.36f, s[8]), l8);
        return [l1, l2, l3, l4, l5, l6, l7, l8, l9, l10];
    }

    private static readonly (float X, float Y, float Dx)[][] Thunder = Fan([0.6f, 0.9f, 1.8f, 2.1f, 3.0f, 3.3f, 4.2f, 4.5f, 5.4f]);
    private static readonly (float X, float Y, float Dx)[][] Tinker = Fan([1, 2, 3, 4, 5, 6, 7, 8, 9]);

    public static TheoryData<ShipType, int> Volleys()
    {
        var data = new TheoryData<ShipType, int>();
        foreach (var ship in Enum.GetValues<ShipType>())
            for (var level = 1; level <= 10; level++) data.Add(ship, level);
        return data;
    }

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
        var bullets = GameObject.FindObjectsOfType<BulletBehavior>().ToList();
        foreach (var b in bullets) f.Pool.Recycle(b.gameObject);
        return bullets;
    }

    [Theory]
    [MemberData(nameof(Volleys))]
    public void EveryShipFiresItsPatternAtEveryLevel(ShipType ship, int level)
    {
        using var f = new ShipFixture(withShip: false);
        var at = new Vector2(1.5f, -6f);
        var gun = Gun(ship, at);
        var expected = (ship switch { ShipType.Hammer => Hammer, ShipType.Thunder => Thunder, _ => Tinker })[level - 1];

        var bullets = Volley(f, () => gun.FireLevel(level));

        Assert.Equal(level, bullets.Count);
        Assert.Equal(level, expected.Length);
        for (var i = 0; i < bullets.Count; i++)
        {
            var b = bullets[i];
            var (x, y, dx) = expected[i];
            Assert.Equal(at.X + x, b._startPosition.X, 4);
            Assert.Equal(at.Y + y, b._startPosition.Y, 4);
            Assert.Equal(dx, b._endPosition.X - b._startPosition.X, 4);
            Assert.Equal(30f, b._endPosition.Y - b._startPosition.Y, 4);
            Assert.Equal(gun._damage, b._damage);
        }
    }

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
        Assert.Equal(10, Volley(f, gun.Shoot).Count);
        Assert.Equal(0.17f * 2 / 3, gun._fireRate, 5);
    }

    [Fact]
    public void AGunWithoutABulletTemplateFiresNothingAndSaysSoOnce()
    {
        using var f = new ShipFixture(withShip: false);
        var gun = Gun(ShipType.Tinker, Vector2.Zero);
        gun._bulletPrefab = null;
        for (var i = 0; i < 3; i++) Assert.Empty(Volley(f, () => gun.FireLevel(10)));
        Assert.Single(f.Log.Warnings, w => w.Contains("no bullet template"));
    }

    [Fact]
    public void GunsTakeDamageAndBulletLimitFromTheirOwnShip()
    {
        using var f = new ShipFixture(withShip: false);
        f.Data.Ship.UpgradeShip(ShipType.Thunder, damage: true, bullet: true);
        foreach (var ship in Enum.GetValues<ShipType>())
        {
            var gun = Gun(ship, Vector2.Zero);
            var data = f.Data.Ship.GetShipData(ship);
            Assert.Equal(Scrips.Managers.Player.ShipExtension.GetDamage(data), gun.GetDamage());
            Assert.Equal(Scrips.Managers.Player.ShipExtension.GetBullet(data), gun._maxBullet);
        }
    }
}
