/*
 * Drops pick-ups around a flown-in ship and checks what they give and how they move. Each test
 * builds its own ShipFixture and waits for FlyIn before placing items relative to the ship's body.
 * The first group lands an item on the ship and compares the run's coins, gems, gun level, power
 * mode and ship with expected values. The others watch a coin's fall near the ship, after a win,
 * and out of reach.
 */
using System.Numerics;
using App;
using Engine;
using Game.Tests.Boot;
using Game.Tests.Gameplay.Player;

namespace Game.Tests.Gameplay.PickUps;

public class PickUpTests
{
    private static Vector2 ShipAt(ShipFixture f) => f.Ship!.rgBody!.position;

    private static GameObject Drop(ShipFixture f, Items item, Vector2 at) => f.Place(ItemTemplates.PathOf(item), at);

    /// <summary>
    /// Reads the kinds from the enum, so a newly added item is tested without an edit here. It
    /// would then meet the default arm of the switch below, which expects a change to the Hammer.
    /// </summary>
    public static TheoryData<Items> Kinds()
    {
        var data = new TheoryData<Items>();
        foreach (var item in Enum.GetValues<Items>())
            if (item != Items.None) data.Add(item);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TouchingTheShipAppliesThePickUpAndReturnsItToItsPool(Items item)
    {
        using var f = new ShipFixture(ship: ShipType.Tinker);
        f.FlyIn();
        // Starting at level 2 shows both outcomes: a gun upgrade must read 3, while the other
        // kinds must leave 2.
        f.Temp.BulletCurrentLevel = 2;
        f.Temp.EarnCoin = 0;
        f.Temp.EarnGem = 0;
        var pickUp = Drop(f, item, ShipAt(f));
        // Cleared after the fly-in and the drop, so the recorder holds just the sounds of the
        // frame in which the touch happens.
        var sounds = f.Host.GetModule<AudioModule>().Recorder!;
        sounds.Clear();
        f.Frame();

        Assert.False(pickUp.activeSelf);
        var (coins, gems, level, super, ship, sound) = item switch
        {
            Items.Coin => (10, 0, 2, false, ShipType.Tinker, "earn_coins"),
            Items.Gem => (0, 1, 2, false, ShipType.Tinker, "earn_coins"),
            Items.Treasure => (500, 0, 2, false, ShipType.Tinker, "earn_coins"),
            Items.Bullet => (0, 0, 3, false, ShipType.Tinker, "get_bullet"),
            Items.Super => (0, 0, 2, true, ShipType.Tinker, "get_power"),
            Items.ShipTinker => (0, 0, 3, false, ShipType.Tinker, "get_bullet"), // the ship already shown: a level up
            Items.ShipThunder => (0, 0, 2, false, ShipType.Thunder, "change_ship"),
            _ => (0, 0, 2, false, ShipType.Hammer, "change_ship"),
        };
        Assert.Equal(1, sounds.Count(AudioCallKind.PlayOneShot, sound));
        Assert.Equal(coins, f.Temp.EarnCoin);
        Assert.Equal(gems, f.Temp.EarnGem);
        Assert.Equal(level, f.Temp.BulletCurrentLevel);
        Assert.Equal(super, f.Temp.IsSuper);
        Assert.Equal(ship, f.Ship!._currentShipType);
        // the take effect rides on the ship
        Assert.Contains(f.Ship.GetComponentsInChildren<DesTroyParticle>(), e => e.gameObject.activeInHierarchy);
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// The first two rows bracket the pull's reach: 1.5 units away is drawn in, 2.5 is not. The
    /// third shows that the time scale slows the fall, and the last that a ship no longer in play
    /// draws nothing.
    /// </summary>
    [Theory]
    [InlineData(1.5f, GameState.Playing, 1f, 5f)]
    [InlineData(2.5f, GameState.Playing, 1f, 1f)]
    [InlineData(2.5f, GameState.Playing, 0.4f, 1f)]
    [InlineData(1.5f, GameState.Ending, 1f, 1f)]
    public void APickUpNearThePlayingShipIsDrawnInAtFiveTimesItsFall(float distance, GameState state, float timeScale, float factor)
    {
        using var f = new ShipFixture();
        f.FlyIn();
        f.State.SetState(state);
        f.Temp.TimeScale = timeScale;
        var coin = Drop(f, Items.Coin, ShipAt(f) + new Vector2(0, distance));
        var speed = coin.GetComponent<MoveItem>()!.speed;
        var before = coin.transform.position;
        f.Frame();
        var step = (before - coin.transform.position).Length();
        // One frame's step is the item's own speed times the pull factor, the time scale and the
        // frame time. The speed is read from the template, so retuning it does not break the test.
        Assert.Equal(speed * factor * timeScale * BootFixture.Dt, step, 4);
        Assert.True(coin.transform.position.Y < before.Y);
    }

    [Fact]
    public void AfterTheWinEveryPickUpOnScreenReachesTheShipAndIsCollected()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        f.Temp.EarnCoin = 0;
        // All three start beyond the normal pull, so reaching the ship depends on the Won state.
        // At 10 coins each they add up to the 30 expected below.
        var coins = new[] { new Vector2(-4, 8), new Vector2(4, 5), new Vector2(0, 9) }.Select(p => Drop(f, Items.Coin, p)).ToList();
        f.State.SetState(GameState.Won);
        f.Seconds(1.5f);
        Assert.All(coins, c => Assert.False(c.activeSelf));
        Assert.Equal(30, f.Temp.EarnCoin);
    }

    [Fact]
    public void APickUpThatFallsPastTheShipGivesNothing()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        f.Temp.EarnCoin = 0;
        // Three units to the side is outside the pull, so the coin drops straight past without
        // touching.
        var coin = Drop(f, Items.Coin, ShipAt(f) + new Vector2(3f, 0));
        f.Seconds(2f);
        Assert.True(coin.transform.position.Y < ShipAt(f).Y - 3);
        Assert.Equal(0, f.Temp.EarnCoin);
    }
}
