/*
 * Covers the buy-item popup: when a purchase goes through, how the title follows the booster, and
 * how the pre-level screen opens it. The Open helper shows the popup and sets a known offer by
 * hand, so that the purchase test can work out exact balances.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.BuyItem;

public class BuyItemTests
{
    private static UIBuyItem Open(MenuFixture f, Action? callback = null)
    {
        var popup = UIBuyItem.Open() ?? throw new InvalidOperationException("no buy-item popup");
        popup.Booster = Booster.BoosterShield;
        popup.Amount = 1;
        popup.Price = 500;
        popup.claimCallBack = callback;
        // The frames come after the offer is set, so that the texts can show it before a test
        // reads them.
        f.Frames(2);
        return popup;
    }

    /// <summary>
    /// A balance equal to the cost is refused. One costs 500, so 500 coins buy nothing and 501
    /// leave 1; ten cost 10 x 500 = 5000, so 5000 buy nothing and 5001 leave 1.
    /// </summary>
    [Theory]
    [InlineData(500, false, 0, 500)]
    [InlineData(501, false, 1, 1)]
    [InlineData(5000, true, 0, 5000)]
    [InlineData(5001, true, 10, 1)]
    public void CoinsMustBeStrictlyMoreThanTheCost(int coins, bool ten, int added, int coinsLeft)
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, coins));
        // The starting stock isn't taken to be zero; the gain is measured from it.
        var before = f.Player.Booster.GetBoosterAmount(Booster.BoosterShield);
        var paid = 0;
        var popup = Open(f, () => paid++);
        Assert.Equal("Buy 1 for 500", popup.textBuyOne!.text);
        Assert.Equal("Buy 10 for 5000", popup.textBuyTen!.text);
        if (ten) popup.OnClickBuyTen(); else popup.OnClickBuyOne();
        f.Frames(2);
        Assert.Equal(coinsLeft, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(before + added, f.Player.Booster.GetBoosterAmount(Booster.BoosterShield));
        if (added > 0) Assert.Equal(before + added, f.StoredInt(nameof(Booster.BoosterShield)));
        Assert.Equal(added > 0 ? 1 : 0, paid);
        // The popup closes whether or not the purchase went through; a refusal shows in the
        // confirm message instead.
        Assert.Null(UIBuyItem.Live);
        if (added == 0) Assert.StartsWith("Out of coins", UIConfirm.Live!.Title);
    }

    [Fact]
    public void SettingTheBoosterAgainReplacesItsTitle()
    {
        using var f = new MenuFixture();
        var popup = Open(f);
        popup.Booster = Booster.BoosterBom;
        f.Frames(2);
        // A count of one proves that the old title was removed and not just covered by the new
        // one.
        Assert.Equal(1, popup.bgTop!.transform.childCount);
        Assert.Equal("Title_BoosterBom", popup.bgTop.transform.GetChild(0).gameObject.name);
    }

    [Fact]
    public void ThePreLevelScreenOpensItForABoosterNotOwned()
    {
        using var f = new MenuFixture(levelUnlocked: 12, store: s => s.SetInt(nameof(Booster.BoosterSlow), 0));
        f.Load("PlayScene");
        f.Screen<UIPlay>().OnClickActiveBooster(nameof(Booster.BoosterSlow));
        f.Frames(2);
        Assert.True(UIBuyItem.IsActived());
        Assert.Equal(Booster.BoosterSlow, UIBuyItem.Live!.Booster);
        Assert.Equal(500, UIBuyItem.Live.Price);
    }
}
