/*
 * Runs one reward action per case in a freshly booted menu, then compares the title of the confirm
 * popup with an exact string. The case name is the theory's only argument, and both the action and
 * its expected message are looked up in the shared table by that name. Cases that open a popup by
 * hand step two frames before clicking in it.
 */
using App;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Economy;

/// <summary>Every "You got" message reads with single spaces, whichever screen builds it.</summary>
public class MessageTextTests
{
    private static readonly Dictionary<string, (Action<MenuFixture> Act, string Message)> Cases = new()
    {
        ["hourly gift"] = (f => { UIHourlyGift.Open(); f.Frames(2); UIHourlyGift.Live!.OnClickClaim(); }, "You got 200 coin!"),
        ["wheel free turn"] = (f => { UILuckyWheel.Open(); f.Frames(2); UILuckyWheel.Live!.OnClickFree(); }, "You got 1 turn!"),
        ["wheel coin turn"] = (f => { UILuckyWheel.Open(); f.Frames(2); UILuckyWheel.Live!.OnClickCoins(); }, "You got 1 turn!"),
        ["shop coin pack"] = (f => UIShop.Open()!.OnClickBuyCoin(50), "You got 3000 coin!"),
        ["shop booster"] = (f => UIShop.Open()!.OnClickBuyBooster("BoosterBom"), "You got BoosterBom x10!"),
        ["home video"] = (f => { f.Frames(3); f.Screen<UIHome>().ClaimRewards(); }, "You got 1000 coin!"),
    };

    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheMessageReadsWithSingleSpaces(string name)
    {
        // Both balances are stored before the boot, so a paid case such as the wheel's coin turn
        // has money to draw on.
        using var f = new MenuFixture(levelUnlocked: 8, store: s => { s.SetInt(MyPlayerPrefs._coin, 5000); s.SetInt(MyPlayerPrefs._gem, 5000); });
        Cases[name].Act(f);
        // The whole title is compared, so a doubled or missing space fails as surely as a wrong
        // amount.
        Assert.Equal(Cases[name].Message, UIConfirm.Live!.Title);
    }
}
