/*
 * Checks the templates themselves rather than play: that booting resolves them without a warning,
 * and that the ship's template is wired with its ships, guns, bullets, shield and effects. Both
 * tests boot first, because templates are looked up through Resources once the game has started.
 */
using App;
using Engine;
using Game.Tests.Boot;

namespace Game.Tests.Gameplay.Player;

public class ShipTemplateTests
{
    [Fact]
    public void AFirstRunFindsEveryPickUpEffectAndPooledTemplate()
    {
        using var f = new BootFixture();
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        f.Frame();
        Assert.DoesNotContain(f.Log.Warnings, w => w.Contains("template", StringComparison.OrdinalIgnoreCase));
        foreach (var item in Enum.GetValues<Items>())
        {
            if (item == Items.None) continue;
            var template = Resources.Load(ItemTemplates.PathOf(item));
            // A missing template or component turns the right side into null, so it fails as a
            // mismatch instead of throwing.
            Assert.Equal(item, template?.GetComponent<MoveItem>()?.nameItem);
        }
    }

    [Fact]
    public void TheShipTemplateCarriesThreeShipsEachWithItsOwnGunAndBullet()
    {
        using var f = new ShipFixture(withShip: false);
        var template = Resources.Load(ShipTemplates.Player)!;
        var player = template.GetComponent<App.Player>()!;
        Assert.Equal(GameTags.Character, template.tag);
        // Order counts: the ships must stand in enum order, and the gun types checked below follow
        // that same order.
        Assert.Equal(Enum.GetValues<ShipType>(), player._ships.Select(s => s._shipType));
        var guns = player._ships.Select(s => s._shipObject!.GetComponentInChildren<GunBase>(true)!).ToList();
        Assert.Equal([typeof(GunTinker), typeof(GunThunder), typeof(GunHammer)], guns.Select(g => g.GetType()));
        Assert.Equal(3, guns.Select(g => g._bulletPrefab).Distinct().Count());
        Assert.All(guns, g => Assert.NotNull(g._bulletPrefab));
        Assert.NotNull(player._shield!.GetComponent<PlayerShield>());
        Assert.NotNull(player._superEffect);
        // Nulls are left out of the count, so a result of 3 means the kill effects are both
        // assigned and different from one another.
        Assert.Equal(3, new[] { player._EF_TinkerKillEnemy, player._EF_ThunderKillEnemy, player._EF_HammerKillEnemy }.Distinct().Count(e => e != null));
        Assert.NotNull(player._dieEffect);
    }
}
