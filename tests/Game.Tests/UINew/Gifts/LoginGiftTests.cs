/*
 * Covers the login gift popup, which pays an amount plainly or fourfold after a video and then
 * rests for 24 hours. Tests open the popup, press its buttons and check the stored coins, the
 * telemetry and what the gift manager says about the next collection. The popup and the manager
 * share the rest state, so a claim made in one shows in the other. A video's answer needs frames
 * to run before its effect can be checked.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Gifts;

public class LoginGiftTests
{
    private static UIGift Open(MenuFixture f)
    {
        var popup = UIGift.GetInstance() ?? throw new InvalidOperationException("no login gift");
        popup.ShowTab();
        f.Frames(2);
        return popup;
    }

    private static IGiftManager Service => MenuFixture.Resolve<IGiftManager>();

    /// <summary>
    /// Keeps the currency events of this dialog as "type:value" strings in the order they were
    /// sent, so a comparison with an array checks order and count as well. The key test comes first
    /// because other events carry no sink type.
    /// </summary>
    private static string[] Currency(MenuFixture f) =>
        f.Boot.Telemetry.Events.Where(e => e.Keys.Contains("sink_type") && e["category"]?.ToString() == "dialog_gift").Select(e => $"{e["sink_type"]}:{e["value"]}").ToArray();

    [Fact]
    public void TheVideoTakesTheGiftFourfoldOnceAndTheRestStarts()
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 10));
        var popup = Open(f);
        Assert.Equal(100, popup.amount);
        Assert.Equal("400", popup.textAmountBonus!.text);
        Assert.False(popup.btnClaimLock!.activeSelf);
        var held = new TaskCompletionSource<bool>();
        f.Ads.Held = held;
        popup.OnClickAds();
        popup.OnClickAds();
        // While the video is held, neither a second video tap nor the plain claim may act; a plain
        // payment here would add 100 to the 400.
        popup.OnClickClaim(); // the video's answer decides
        held.SetResult(true);
        f.Frames(2);
        Assert.Single(f.Ads.RewardedAsked);
        Assert.Equal(410, f.StoredInt(MyPlayerPrefs._coin));
        // The fourfold amount is reported in two parts, 100 as the free share and 300 as the
        // video's share, each after its own count event. Together with the 10 coins seeded they
        // make 410.
        Assert.Equal(new[] { "sink_free:1", "sink_not_set:100", "sink_rewarded_ad:1", "sink_not_set:300" }, Currency(f));
        Assert.Equal("You got 400 Coin!", UIConfirm.Live!.Title);
        Assert.Null(UIGift.Live);
        Assert.False(Service.CanCollect());
        // The reward for the next collection has already moved from 100 to 150, although the rest
        // has only begun.
        Assert.Equal(150, Service.GetReward());
    }

    [Fact]
    public void TheOutsideAreaClaimsNothingAndAVideoClosedEarlyPaysNothing()
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 10));
        var popup = Open(f);
        f.Ads.RewardedAnswer = false;
        popup.OnClickAds();
        f.Frames(2);
        Assert.Equal(10, f.Player.Properties.Coin);
        Assert.Same(popup, UIGift.Live);
        // Leaving by the outside area closes the popup without collecting, unlike in the daily
        // gift, so the gift must still be available afterwards.
        popup.OnClickOutSide();
        f.Frames(2);
        Assert.Null(UIGift.Live);
        Assert.Equal(10, f.Player.Properties.Coin);
        Assert.True(Service.CanCollect());
    }

    [Fact]
    public void WhileTheGiftRestsBothLocksShowTheTimeCountsAndNothingIsCredited()
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 10));
        Open(f).OnClickClaim();
        Assert.Equal(110, f.StoredInt(MyPlayerPrefs._coin));
        f.Frames(2);
        var popup = Open(f);
        Assert.True(popup.btnClaimLock!.activeSelf);
        Assert.True(popup.btnClaimAdsLock!.activeSelf);
        f.Boot.Seconds(1.1f);
        Assert.Equal("23:59:59", popup.textTime!.text);
        // Calls the handler directly, past the lock shown on the button, to prove that the claim
        // itself refuses while the gift rests.
        popup.OnClickClaim();
        Assert.Equal(110, f.Player.Properties.Coin);
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("still resting"));
        // 86400 seconds is the full 24 hours. The open popup must notice the end of the rest by
        // itself, with no reopening.
        f.Boot.Clock.Advance(TimeSpan.FromSeconds(86400));
        f.Frames(2);
        Assert.False(popup.btnClaimLock.activeSelf);
        Assert.False(popup.timeLayer!.activeSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(-1, false)]
    [InlineData(8, true)]
    public void AGiftKindThatNamesNothingIsNeitherCreditedNorCollectedWithOneLine(int kind, bool video)
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 10));
        var kept = Service.Config.giftType;
        Service.Config.giftType = (GiftType)kind;
        // Declared after the fixture, so it is disposed first. That order matters, because the
        // lambda resolves the service again when it runs and needs the fixture for it.
        using var restore = new Restore(() => Service.Config.giftType = kept);
        var popup = Open(f);
        if (video) popup.OnClickAds();
        else popup.OnClickClaim();
        f.Frames(2);
        Assert.Equal(10, f.StoredInt(MyPlayerPrefs._coin));
        Assert.True(Service.CanCollect());
        Assert.Equal(100, Service.GetReward());
        Assert.Single(f.Log.Lines, l => l.Text.Contains($"gift kind {kind} names nothing"));
        Assert.Same(popup, UIGift.Live);
        // The kind is checked before a video is requested, so the player does not watch one for a
        // gift that cannot be paid.
        Assert.Empty(f.Ads.RewardedAsked);
    }

    /// <summary>
    /// Turns an action into a disposable, so a changed setting is put back on leaving the test,
    /// including after a failed assertion.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
