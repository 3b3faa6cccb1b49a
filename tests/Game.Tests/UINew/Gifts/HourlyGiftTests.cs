/*
 * Exercises the hourly gift popup, a chain of rewards in which the first is claimed plainly, the
 * later ones by video, and the whole starts over three hours after the first claim. The tests
 * press the popup's buttons, run frames so that video answers arrive, and read the result from the
 * store, the visible buttons and the log. Chain state lives in stored preferences, so a test that
 * needs a chain already under way seeds them before the fixture starts.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Gifts;

public class HourlyGiftTests
{
    private static UIHourlyGift Open(MenuFixture f)
    {
        var popup = UIHourlyGift.Open() ?? throw new InvalidOperationException("no hourly gift");
        f.Frames(2);
        return popup;
    }

    /// <summary>
    /// Joins the names of the visible buttons into one string, so a single comparison also proves
    /// the others hidden. "claim " and "ads " keep their trailing space, and expected values must
    /// include it.
    /// </summary>
    private static string Buttons(UIHourlyGift p) =>
        (p.claimButton!.activeSelf ? "claim " : "") + (p.claimButtonAds!.activeSelf ? "ads " : "") + (p.claimButtonLock!.activeSelf ? "lock" : "");

    [Fact]
    public void TheChainStartsPlainThenPaysEachLaterRewardByVideoAndStartsOverAfterThreeHours()
    {
        using var f = new MenuFixture(store: s => { s.SetInt(MyPlayerPrefs._coin, 0); s.SetInt(MyPlayerPrefs._gem, 0); });
        var popup = Open(f);
        Assert.True(popup.uIHourlyGiftItems[0].IsHighlighted);
        Assert.Equal("claim ", Buttons(popup));
        Assert.False(popup.timeLayer!.activeSelf);
        popup.OnClickClaim();
        Assert.Equal(200, f.StoredInt(MyPlayerPrefs._coin));
        // 10800 seconds is three hours, counted from this first claim. After 2.1 seconds the label
        // below reads 02:59:58.
        Assert.Equal(10800, popup.RemainTime);
        Assert.Equal("ads ", Buttons(popup));
        Assert.True(popup.uIHourlyGiftItems[1].IsHighlighted);
        f.Boot.Seconds(2.1f);
        Assert.Equal("02:59:58", popup.textTime!.text);

        var gems = f.Player.Properties.Gem;
        popup.OnClickClaim(); // the plain button is for the first reward only
        Assert.Equal(gems, f.Player.Properties.Gem);
        f.Ads.RewardedAnswer = false;
        popup.OnClickClaimAds();
        f.Frames(2);
        Assert.Equal(gems, f.Player.Properties.Gem);
        f.Ads.RewardedAnswer = true;
        // Claims by video until the ads button goes away, so the test does not depend on the
        // length of the chain. The frames let the answer arrive before the button is read again.
        while (popup.claimButtonAds!.activeSelf)
        {
            popup.OnClickClaimAds();
            f.Frames(2);
        }
        Assert.Equal("lock", Buttons(popup));
        Assert.All(popup.uIHourlyGiftItems, c => Assert.True(c.IsCollected));
        // 200 from the plain claim and 500 from the video rewards; the refused video above added
        // nothing.
        Assert.Equal(200 + 500, f.StoredInt(MyPlayerPrefs._coin));

        f.Boot.Clock.Advance(TimeSpan.FromSeconds(10800));
        popup.OnClickDim();
        f.Frames(2);
        // Reopening gives back the same popup object, so its cells and buttons must be refreshed
        // on opening and not only when it is created.
        Assert.Same(popup, Open(f));
        Assert.Equal("claim ", Buttons(popup));
        Assert.True(popup.uIHourlyGiftItems[0].IsHighlighted);
        Assert.Equal("00:00:00", popup.textTime!.text);
    }

    [Fact]
    public void AVideoClaimPaysTheSameAmountWithoutARewardedAdEvent()
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._gem, 0));
        var popup = Open(f);
        popup.OnClickClaim();
        popup.OnClickClaimAds();
        f.Frames(2);
        // The second reward is 3 gems. Unlike the daily gift, the video multiplies nothing here,
        // and no rewarded-ad currency event may be sent.
        Assert.Equal(3, f.StoredInt(MyPlayerPrefs._gem));
        Assert.DoesNotContain(f.Boot.Telemetry.Events, e => e.Keys.Contains("sink_type") && e["sink_type"]?.ToString() == "sink_rewarded_ad");
    }

    [Fact]
    public void AStoredChainStartFarPastAnyTimeSeenRestartsTheThreeHoursFromNowWithOneLine()
    {
        using var f = new MenuFixture(store: s =>
        {
            // A start time close to the largest int lies decades ahead. Left alone it would keep
            // the chain locked for that long, so it is replaced by the present and the wait is
            // again at most 10800 seconds.
            s.SetInt(MyPlayerPrefs._hourlyGiftTimePoint, int.MaxValue - 100);
            s.SetInt(MyPlayerPrefs._hourlyGiftCollected, 1);
            s.SetInt(MyPlayerPrefs._hourlyGiftCurrentIndex, 2);
        });
        var popup = Open(f);
        Assert.Single(f.Log.Lines, l => l.Text.Contains("past the latest time seen"));
        Assert.InRange(popup.RemainTime, 10790, 10800);
        Assert.Equal("ads ", Buttons(popup));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    public void ARewardKindThatNamesNothingPaysNoBoosterWithOneLine(int kind)
    {
        using var f = new MenuFixture(store: s => { s.SetInt(MyPlayerPrefs._coin, 0); s.SetInt(MyPlayerPrefs._gem, 0); });
        var row = MenuFixture.Resolve<IHourlyGiftManager>().GetConfig(0)!;
        var kept = row.type;
        // Changes the configuration row in place, so the finally block must put the old kind back
        // even when an assertion fails.
        row.type = (HourlyGiftType)kind;
        try
        {
            var popup = Open(f);
            var boosters = Enum.GetValues<Booster>().Select(b => f.Player.Booster.GetBoosterAmount(b)).ToArray();
            popup.OnClickClaim();
            // Comparing the amounts of all boosters catches a stray kind being cast to some
            // booster and paid. The chain still moves on to the video step.
            Assert.Equal(boosters, Enum.GetValues<Booster>().Select(b => f.Player.Booster.GetBoosterAmount(b)).ToArray());
            Assert.Equal(0, f.StoredInt(MyPlayerPrefs._coin));
            Assert.Single(f.Log.Lines, l => l.Text.Contains($"kind {kind} names nothing"));
            Assert.Equal("ads ", Buttons(popup));
        }
        finally { row.type = kept; }
    }
}
