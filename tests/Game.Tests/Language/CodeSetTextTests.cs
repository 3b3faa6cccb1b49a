/*
 * Checks that titles, prices and messages put together in code follow the stored language, in the
 * play screen and in popups. Each data row gives a language and the texts expected for it, and the
 * callback passed to MenuFixture writes that language to the store. The tests then open the
 * screens one after another, hiding each before the next, and compare what their labels show.
 */
using App;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using Scrips.NewFeature;

namespace Game.Tests.Language;

/// <summary>Texts the screens put together in code come from the language tables too.</summary>
public class CodeSetTextTests
{
    public static TheoryData<string, string, string, string, string> Languages => new()
    {
        // stored language, pre-level title, buy one, buy ten, new-feature name
        { "En", "LEVEL 2", "Buy 1 for 500", "Buy 10 for 5000", "Lucky Wheel unlocked!" },
        { "Vi", "MÀN 2", "Mua 1 giá 500", "Mua 10 giá 5000", "Vòng quay may mắn đã được mở khóa!" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void LevelTitleBuyPricesAndFeatureNamesFollowTheLanguage(string language, string title, string one, string ten, string feature)
    {
        // The key must be the one the language manager reads, otherwise the Vietnamese rows would
        // see English texts.
        using var f = new MenuFixture(2, s => s.SetString("LanguageSelected", language));
        f.Load("PlayScene");
        Assert.Equal(title, f.Screen<UIPlay>()._txtLevel!.text);

        var buy = UIBuyItem.Open()!;
        buy.Booster = Booster.BoosterShield;
        buy.Price = 500;
        // The price is set after the popup opened, so the labels are read only once frames have
        // run. The second one shows the price of ten: 10 × 500 = 5000.
        f.Frames(2);
        Assert.Equal(one, buy.textBuyOne!.text);
        Assert.Equal(ten, buy.textBuyTen!.text);
        buy.Hide();
        f.Frames(2);

        var notice = UINewFeatureUnlocked.GetInstance()!.SetFeature(Feature.LuckyWheel);
        f.Frames(2);
        Assert.Equal(feature, notice.textFeatureName!.text);
    }

    public static TheoryData<string, string, string> Messages => new()
    {
        // stored language, a turn got on the wheel, coins short in the buy-item popup
        { "En", "You got 1 turn!", "Out of coins\nBuy more?" },
        { "Vi", "Bạn nhận được 1 lượt quay!", "Hết xu\nMua thêm?" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void RewardAndShortfallWordsFollowTheLanguage(string language, string turn, string shortOfCoins)
    {
        using var f = new MenuFixture(8, s => s.SetString("LanguageSelected", language));
        var wheel = UILuckyWheel.Open()!;
        f.Frames(2);
        wheel.OnClickFree();
        Assert.Equal(turn, UIConfirm.Live!.Title);
        // The confirm box is closed before the wheel is hidden, so the one read further down can
        // only come from the failed purchase.
        UIConfirm.Live!.OnClickOk();
        wheel.Hide();
        f.Frames(2);

        var buy = UIBuyItem.Open()!;
        buy.Booster = Booster.BoosterShield;
        buy.Price = 500;
        f.Frames(2);
        // The shortfall message appears only if the fixture's balance is below the price of 500.
        buy.OnClickBuyOne();
        Assert.Equal(shortOfCoins, UIConfirm.Live!.Title);
    }
}
