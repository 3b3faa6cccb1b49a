/*
 * Checks the win and lose screen of the menu flow: its texts and buttons, the level change, the
 * one-time crediting of earnings, the video that doubles the coins, and the layout of the amount
 * on the double buttons. Result stores 1000 coins, fills the temporary play data and loads the
 * scene, so the screen has already credited a win when a test starts looking. Tests then click by
 * object name and follow the scene changes, comparing the store with the live player data.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.WinLose;

public class WinLoseTests
{
    /// <summary>
    /// The play data is written before the scene is loaded, because the screen credits and saves it
    /// as it shows; values set afterwards would come too late.
    /// </summary>
    private static MenuFixture Result(int level, bool lost, int coins = 150, int gems = 2, int stars = 2)
    {
        var f = new MenuFixture(level, s => s.SetInt(MyPlayerPrefs._coin, 1000));
        var t = f.Temp;
        t.IsLose = lost;
        t.EarnCoin = coins;
        t.EarnGem = gems;
        t.EarnStar = stars;
        t.EarnScore = 4200;
        f.Load("WinLoseScene");
        return f;
    }

    [Fact]
    public void AWinShowsTheResultAdvancesTheLevelAndCreditsTheEarningsOnceAsItShows()
    {
        using var f = Result(7, lost: false);
        var screen = f.Screen<UIWinLose>();
        Assert.Equal("LEVEL 7", screen._level!.text);
        Assert.Equal("Score : 4200", screen._score!.text);
        // The bonus text is the doubled amount on offer, 2 * 150, not what has been credited so
        // far.
        Assert.Equal("300", screen._bonusCoin!.text);
        Assert.True(screen._nextButton!.activeSelf);
        Assert.False(screen._retryButton!.activeSelf);
        Assert.Equal(8, f.Level.CurrentLv);
        Assert.Equal(8, f.StoredInt(MyPlayerPrefs._level)); // saved at start
        Assert.Equal(1150, f.StoredInt(MyPlayerPrefs._coin)); // with the win
        Assert.Equal(2, f.StoredInt(MyPlayerPrefs._gem));

        f.Click("Home");
        f.RunUntilScene("Home");
        Assert.Equal(1150, f.Player.Properties.Coin);
        Assert.Equal(2, f.Player.Properties.Gem);

        // The same play data is still there, so a screen that credited on each showing would reach
        // 1300 here.
        f.Load("WinLoseScene"); // shown again without a play in between
        f.Load("Home");
        Assert.Equal(1150, f.Player.Properties.Coin);
    }

    /// <summary>
    /// The first 150 coins are stored when the screen shows (1150), and the video adds only the
    /// other 150 (1300). The play's EarnCoin becomes 300 and must stay there when the handlers are
    /// called again.
    /// </summary>
    [Fact]
    public void TheVideoDoublesTheCoinsOnceAndTheDoubledAmountIsCredited()
    {
        using var f = Result(7, lost: false);
        var screen = f.Screen<UIWinLose>();
        Assert.Equal(1150, f.StoredInt(MyPlayerPrefs._coin));
        f.Click("VideoRewards");
        Assert.Equal(1300, f.StoredInt(MyPlayerPrefs._coin)); // the second half, stored as the video completes
        Assert.True(screen.IsRewardedX2);
        Assert.Equal("300", screen._coin!.text);
        Assert.False(screen._btnVideoRewards!.interactable);
        Assert.True(screen._btnVideoRewardsLock!.gameObject.activeSelf);
        Assert.False(screen._bonusCoin!.gameObject.activeSelf);
        // the claimed face is drawn opaque over the whole video button, so nothing of it shows through
        var face = screen._btnVideoRewardsLock.targetGraphic!;
        // The drawn opacity is the product of the graphic's colour and its tint, so both have to
        // be fully opaque.
        Assert.Equal(1f, face.color.a * face.Tint.a);
        // Later siblings are drawn over earlier ones, so the lock needs the higher index to cover
        // the button, and the same size to leave no edge showing.
        Assert.True(screen._btnVideoRewardsLock.transform.GetSiblingIndex() > screen._btnVideoRewards.transform.GetSiblingIndex());
        Assert.Equal(((RectTransform)screen._btnVideoRewards.transform).sizeDelta, ((RectTransform)screen._btnVideoRewardsLock.transform).sizeDelta);

        screen.OnClickVideo(); // a second press cannot pay again
        screen.ClaimReward();
        Assert.Single(f.Ads.RewardedAsked);
        Assert.Equal(300, f.Temp.EarnCoin);

        f.Click("NextLevel");
        f.RunUntilScene("PlayScene");
        Assert.Equal(1300, f.Player.Properties.Coin);
        Assert.Equal(8, f.Level.CurrentLv);
    }

    [Fact]
    public void AVideoThatDoesNotFinishPaysNothingAndKeepsTheOffer()
    {
        using var f = Result(4, lost: false);
        f.Ads.RewardedAnswer = false;
        f.Click("VideoRewards");
        var screen = f.Screen<UIWinLose>();
        Assert.False(screen.IsRewardedX2);
        Assert.True(screen._btnVideoRewards!.interactable);
        Assert.Equal(150, f.Temp.EarnCoin);
    }

    [Fact]
    public void ADefeatOffersRetryOnTheSameLevel()
    {
        using var f = Result(5, lost: true, stars: 0);
        var screen = f.Screen<UIWinLose>();
        Assert.True(screen._retryButton!.activeSelf);
        Assert.True(screen._luckywheelButton!.activeSelf);
        Assert.False(screen._nextButton!.activeSelf);
        Assert.False(screen._replayButton!.activeSelf);
        Assert.Equal(5, f.Level.CurrentLv);
        f.Click("Retry");
        f.RunUntilScene("PlayScene");
        Assert.Equal(5, f.Level.CurrentLv);
    }

    /// <summary>
    /// A win has already raised the current level, for example from 7 to 8, so replay has to return
    /// to the level that was won and not start the current one.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(59)]
    [InlineData(60)]
    public void ReplayAfterAWinPlaysTheLevelJustWon(int level)
    {
        using var f = Result(level, lost: false);
        f.Click("Replay");
        f.RunUntilScene("PlayScene");
        Assert.Equal(level, f.Level.CurrentLv);
    }

    [Fact]
    public void StarsLightOneByOneAndTheThreeStarEffectOnlyForThree()
    {
        using var f = Result(3, lost: false, stars: 2);
        var screen = f.Screen<UIWinLose>();
        Assert.True(screen.starOns[0].activeSelf);
        Assert.False(screen.starOns[1].activeSelf);
        // The first star is lit at once and the second within these 32 frames; with two stars
        // earned the third stays dark.
        f.Frames(32);
        Assert.True(screen.starOns[1].activeSelf);
        Assert.False(screen.starOns[2].activeSelf);
        Assert.False(screen.fxAllStarOns!.activeSelf);
    }

    /// <summary>
    /// Gives the left and right edge in world units by transforming two opposite corners of the
    /// rectangle. The canvases are updated first, since positions could otherwise predate the
    /// latest text or activation.
    /// </summary>
    private static (float Min, float Max) Span(GameObject go)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)go.transform;
        return (Vector2.Transform(rt.rect.min, rt.localToWorld).X, Vector2.Transform(rt.rect.max, rt.localToWorld).X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCoinAmountOnTheDoubleButtonsSitsClearOfItsIconAndInsideTheButton(bool locked)
    {
        // A large earning makes the amount wide, which is the case most likely to run past the
        // button.
        using var f = Result(3, lost: false, coins: 99999);
        var screen = f.Screen<UIWinLose>();
        var b = (locked ? screen._btnVideoRewardsLock : screen._btnVideoRewards)!.gameObject;
        var button = b.name;
        b.SetActive(true);
        var icon = Span(f.Find("CoinIcon", b.transform));
        var bonus = f.Find("Bonus", b.transform).GetComponent<Text>()!;
        var box = Span(bonus.gameObject);
        // The box's width in world units divided by its local width gives the scale that brings
        // preferredWidth and the gap of 4 into world units. The right end of the text is measured
        // from the box's left edge.
        var scale = (box.Max - box.Min) / ((RectTransform)bonus.transform).rect.width;
        var drawnRight = box.Min + bonus.preferredWidth * scale;
        Assert.True(box.Min >= icon.Max + 4 * scale, $"{button}: amount starts at {box.Min}, its coin icon ends at {icon.Max}");
        Assert.True(drawnRight <= Span(b).Max, $"{button}: amount \"{bonus.text}\" ends at {drawnRight}, past the button's edge {Span(b).Max}");
    }
}
