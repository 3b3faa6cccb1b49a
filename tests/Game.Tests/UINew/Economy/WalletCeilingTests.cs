/*
 * Boots a menu with coins and gems both just under the int maximum, then runs one credit path from
 * the table. Afterwards at least one balance must sit exactly at int.MaxValue and neither may have
 * dropped far below its start. The wheel path also needs a chosen random seed, found by trial just
 * before the spin.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Economy;

/// <summary>Every credit path stops at the int ceiling: a balance never wraps.</summary>
public class WalletCeilingTests
{
    /// <summary>
    /// Equals 2147483607, so a credit of 41 in plain int addition would already wrap to
    /// int.MinValue.
    /// </summary>
    private const int NearTop = int.MaxValue - 40;

    private static readonly Dictionary<string, Action<MenuFixture>> Credits = new()
    {
        ["daily gift"] = f =>
        {
            UIDailyGift.Open();
            f.Frames(2);
            UIDailyGift.Live!.dailyGiftItems[0].OnClicked();
            UIDailyGiftInfo.Live!.OnClickClaim();
        },
        ["hourly gift"] = f =>
        {
            UIHourlyGift.Open();
            f.Frames(2);
            UIHourlyGift.Live!.OnClickClaim();
        },
        ["login gift"] = f =>
        {
            var gift = UIGift.GetInstance()!;
            gift.ShowTab();
            f.Frames(2);
            gift.OnClickClaim();
        },
        ["lucky wheel prize"] = f =>
        {
            // Grants the turn directly, so the spin does not depend on the free, ad or coin
            // buttons.
            MenuFixture.Resolve<Scrips.Managers.ILuckyWheelManager>().SpinCount = 1;
            var wheel = UILuckyWheel.Open()!;
            f.Frames(2);
            // Seeded right before the spin, because any draw in between would shift the sequence
            // and change the sector.
            SeedForSector(6); // coins
            wheel.OnClickSpin();
            f.Boot.Seconds(10.5f);
        },
        ["shop coin pack"] = f => { UIShop.Open()!.OnClickBuyCoin(50); f.Frames(2); },
        ["shop coin video"] = f => { UIShop.Open()!.OnClickCoinReward(500); f.Frames(3); },
        ["shop gem video"] = f => { UIShop.Open()!.OnClickGemReward(500); f.Frames(3); },
        ["intro screen"] = f =>
        {
            var intro = UIIntroScreen.Open()!;
            intro.IsRewardCoin = true;
            intro.AmountReward = 500;
            f.Frames(1);
            intro.AddReward();
        },
        ["home video"] = f => { f.Frames(3); f.Screen<UIHome>().ClaimRewards(); },
        ["result screen"] = f =>
        {
            // The earnings must be set before the scene loads, as nothing else in this path
            // triggers the credit.
            f.Temp.EarnCoin = 500;
            f.Temp.EarnGem = 50;
            f.Load("WinLoseScene");
        },
        ["debug command"] = f =>
        {
            // The amount fits in an int by itself, but added to the balance it makes 4147483607,
            // which would wrap to -147483689.
            new Sim.Native.DesktopCommandSender(f.Host).Send("{\"Cmd\":\"add_coin\",\"Data\":\"2000000000\"}");
            new Sim.Native.DesktopCommandSender(f.Host).Send("{\"Cmd\":\"add_gem\",\"Data\":\"2000000000\"}");
            f.Frames(2);
        },
    };

    public static TheoryData<string> Paths() => new(Credits.Keys);

    /// <summary>
    /// Tries seeds upwards from 0 until the first draw lands in the sector, then seeds again
    /// because the trial used up that draw. The loop has no limit, so the sector must be one that
    /// some draw can reach.
    /// </summary>
    private static void SeedForSector(int sector)
    {
        for (var seed = 0; ; seed++)
        {
            Rng.Seed(seed);
            if (UILuckyWheel.SectorOfDraw(Rng.Range(0, 1000)) != sector) continue;
            Rng.Seed(seed);
            return;
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void ACreditNearTheCeilingStopsThereAndNeverWraps(string path)
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: s =>
        {
            s.SetInt(MyPlayerPrefs._coin, NearTop);
            s.SetInt(MyPlayerPrefs._gem, NearTop);
        });
        Credits[path](f);
        var wallet = f.Player.Properties;
        // One currency at the ceiling is enough, since a path may credit only coins or only gems.
        Assert.True(wallet.Coin == int.MaxValue || wallet.Gem == int.MaxValue, $"{path}: coins {wallet.Coin}, gems {wallet.Gem}");
        // Allows a small drop for a path that spends one currency to gain the other; a wrapped
        // balance would be negative and fail.
        Assert.True(wallet.Coin >= NearTop - 100 && wallet.Gem >= NearTop - 100, $"{path}: coins {wallet.Coin}, gems {wallet.Gem}");
    }
}
