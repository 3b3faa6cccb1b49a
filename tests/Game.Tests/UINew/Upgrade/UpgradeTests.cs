/*
 * Drives the ship upgrade popup and the unlock popup through their click handlers and checks what
 * is paid, stored, logged and shown. Each test builds a MenuFixture, most of them with coins and
 * levels seeded into its in-memory store, then opens a popup and presses. Results are read from
 * the popup's fields, the live player data and the stored integers. The popups differ at the edge:
 * an upgrade accepts coins equal to the price, while an unlock needs more.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Upgrade;

public class UpgradeTests
{
    /// <summary>
    /// Returns the seeding action instead of running it, so the fixture can apply it to its own
    /// store. Level keys are a prefix followed by the ship's name, so only the given ship gets
    /// levels.
    /// </summary>
    private static Action<MemoryKeyValueStore> Setup(int coins, ShipType ship = ShipType.Hammer, int damage = 0, int bullet = 0) => store =>
    {
        store.SetInt(MyPlayerPrefs._coin, coins);
        store.SetInt(MyPlayerPrefs._levelDamage + ship, damage);
        store.SetInt(MyPlayerPrefs._levelBullet + ship, bullet);
    };

    /// <summary>
    /// Two frames pass before the ship is picked, so the choice is made on a popup that has started
    /// and already holds its initial choice.
    /// </summary>
    private static UIUpgrade Open(MenuFixture f, ShipType ship)
    {
        var popup = UIUpgrade.Open() ?? throw new InvalidOperationException("no upgrade popup");
        f.Frames(2);
        popup.OnClickShip(ship.ToString());
        return popup;
    }

    /// <summary>
    /// Counts direct children by their own flag: activeSelf ignores an inactive parent, and deeper
    /// descendants are not visited.
    /// </summary>
    private static int ActivePips(GameObject content)
    {
        var n = 0;
        for (var i = 0; i < content.transform.childCount; i++) if (content.transform.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// The rows imply the prices: damage costs 1000 times the next level (3 to 4 costs 4000, then
    /// 5000), bullets 5000 times it (5 to 6 costs 30000, so 30005 leaves 5). After the last level
    /// the price reads Max.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 4000, 0, "4/20", "5000")]
    [InlineData(false, 19, 20000, 0, "20/20", "Max")]
    [InlineData(true, 0, 5000, 0, "5/10", "10000")]
    [InlineData(true, 5, 30005, 5, "10/10", "Max")]
    public void AnUpgradeCostsTheNextLevelsPriceAndEqualCoinsAreEnough(bool bullet, int level, int coins, int left, string info, string next)
    {
        using var f = new MenuFixture(levelUnlocked: 5, store: Setup(coins, ShipType.Hammer, bullet ? 0 : level, bullet ? level : 0));
        var popup = Open(f, ShipType.Hammer);
        if (bullet) popup.OnClickUpgradeBullet(); else popup.OnClikUpgradeDamage();
        Assert.Equal(left, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(level + 1, f.StoredInt((bullet ? MyPlayerPrefs._levelBullet : MyPlayerPrefs._levelDamage) + ShipType.Hammer));
        Assert.Equal(info, (bullet ? popup._bulletInfo : popup._damageInfo)!.text);
        Assert.Equal(next, (bullet ? popup._costUpradeBullet : popup._costUpgradeDamage)!.text);
        Assert.Equal(next != "Max", (bullet ? popup._btnUpgradeBullet : popup._btnUpgradeDamge)!.interactable);
        // The bullet row lights four more pips than the stored level: buying level 1 from 0 gives
        // 4 + 0 + 1 = 5, matching 5/10.
        Assert.Equal(bullet ? 4 + level + 1 : level + 1, ActivePips((bullet ? popup._bulletContent : popup._damageContent)!));
        // The event carries the level held before the purchase, not the one just reached.
        var upgrade = f.Boot.Telemetry.Events.Last(e => e.Keys.Contains("level_upgrade"));
        Assert.Equal(level.ToString(), upgrade["level_upgrade"]?.ToString());
    }

    /// <summary>
    /// The button is already disabled at these levels, so the handler is called directly to prove
    /// that it refuses by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 6)]
    public void AtTheMaximumNothingIsBoughtAndTheCoinsStay(bool bullet, int level)
    {
        using var f = new MenuFixture(levelUnlocked: 5, store: Setup(999999, ShipType.Tinker, bullet ? 0 : level, bullet ? level : 0));
        var popup = Open(f, ShipType.Tinker);
        Assert.False((bullet ? popup._btnUpgradeBullet : popup._btnUpgradeDamge)!.interactable);
        if (bullet) popup.OnClickUpgradeBullet(); else popup.OnClikUpgradeDamage();
        Assert.Equal(999999, f.Player.Properties.Coin);
        Assert.Equal(level, bullet ? f.Player.Ship.GetShipData(ShipType.Tinker)._levelBullet : f.Player.Ship.GetShipData(ShipType.Tinker)._levelDamage);
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("at the maximum"));
    }

    /// <summary>
    /// From level 3 the next damage level costs 4000, so 3999 is one short. Picking Thunder changes
    /// the popup's choice only, which is why SelectedShip is compared before and after.
    /// </summary>
    [Fact]
    public void OneCoinShortIsRefusedWithTheShopOfferAndTheShipTakenIntoPlayStays()
    {
        using var f = new MenuFixture(levelUnlocked: 5, store: Setup(3999, ShipType.Thunder, 3));
        var selected = f.Player.Ship.SelectedShip;
        var popup = UIUpgrade.Open()!;
        f.Frames(2);
        Assert.Equal(ShipType.Tinker, popup._shipChoiced);
        Assert.True(popup._spineTinker!.activeSelf);
        popup.OnClickShip("Thunder");
        Assert.Equal("THUNDER", popup._shipName!.text);
        Assert.False(popup._uiShipContainer.Single(c => c._shipType == ShipType.Thunder)._btnShip!.interactable);
        popup.OnClikUpgradeDamage();
        Assert.Equal(3999, f.Player.Properties.Coin);
        Assert.Equal(3, f.Player.Ship.GetShipData(ShipType.Thunder)._levelDamage);
        Assert.StartsWith("Out of coin!", UIConfirm.Live!.Title);
        UIConfirm.Live.OnClickYes();
        Assert.True(UIShop.IsActived());
        Assert.Equal(selected, f.Player.Ship.SelectedShip);
    }

    [Fact]
    public void TheHomeUpgradeButtonOpensIt()
    {
        using var f = new MenuFixture(levelUnlocked: 5);
        f.Frames(3);
        f.Screen<UIHome>().OnClickUpgrade();
        f.Frames(2);
        Assert.True(UIUpgrade.IsActived(), f.Scene + string.Join("\n", f.Log.Lines.Select(l => l.Text)));
    }

    /// <summary>
    /// At a price of 500, 500 coins are refused and 501 leave 1. The callback adds a gem, and
    /// finding that gem in the store shows that the save comes after the callback.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void TheUnlockPopupPaysOnlyWithMoreCoinsThanThePriceAndSavesAfterItsCallback(int coins, bool paid)
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, coins));
        var popup = UIUnlock.Open()!;
        popup.ShipType = ShipType.Thunder;
        popup.Amount = 3;
        popup.Price = 500;
        var calls = 0;
        popup.claimCallBack = () => { calls++; f.Player.Properties.Gem += 1; };
        var gems = f.Player.Properties.Gem;
        f.Frames(2);
        Assert.Equal("x3", popup.textAmount!.text);
        Assert.Equal("500", popup.textPrice!.text);
        popup.OnClaim();
        f.Frames(2);
        Assert.Null(UIUnlock.Live);
        Assert.Equal(paid ? 1 : 0, calls);
        Assert.Equal(paid ? 1 : 500, f.StoredInt(MyPlayerPrefs._coin) ?? 500);
        if (paid) Assert.Equal(gems + 1, f.StoredInt(MyPlayerPrefs._gem));
        else Assert.StartsWith("Out of coins", UIConfirm.Live!.Title);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimBeforeTheUnlockPopupsFirstFrameCompletesAndAClaimThatFailsCostsNothing(bool callbackThrows)
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 501));
        var popup = UIUnlock.Open()!;
        popup.Price = 500;
        var calls = 0;
        popup.claimCallBack = () =>
        {
            calls++;
            if (callbackThrows) throw new InvalidOperationException("no such ship");
        };
        popup.OnClaim(); // no frame has run: the popup has not started
        Assert.Equal(1, calls);
        // When the callback throws, the price is given back, 501 - 500 + 500 = 501, in the live
        // wallet and in the store alike.
        Assert.Equal(callbackThrows ? 501 : 1, f.Player.Properties.Coin);
        Assert.Equal(callbackThrows ? 501 : 1, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(callbackThrows, f.Log.Errors.Any(l => l.Contains("500 coins returned")));
        Assert.Null(UIUnlock.Live);
    }
}
