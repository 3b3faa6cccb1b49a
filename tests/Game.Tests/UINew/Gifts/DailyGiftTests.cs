/*
 * Checks the daily gift popup end to end: a tap on today's cell, the claim dialog that follows,
 * the coins or gems stored, and the move to the next cell at midnight UTC. A test seeds the
 * key-value store first, because the state must be there when the fixture starts; it then opens
 * the popup and acts through its cells and the live claim dialog. Collecting and crediting are
 * separate steps, joined by a stored pending index, and several tests exist to prove that a gift
 * is paid once whatever interrupts those steps. Time moves only through the fixture's clock.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Gifts;

public class DailyGiftTests
{
    /// <summary>
    /// Builds the seeding callback rather than writing at once, so the values go in when the
    /// fixture hands over its store. A pending value of -1 means no claim is waiting; 0 cannot
    /// serve for that, as it is the index of the first cell.
    /// </summary>
    private static Action<MemoryKeyValueStore> Day(int index, bool collected, int timePoint = 0, int coins = 0, int pending = -1) => s =>
    {
        s.SetInt(MyPlayerPrefs._dailyGiftCurrentIndex, index);
        s.SetInt(MyPlayerPrefs._dailyGiftCollected, collected ? 1 : 0);
        s.SetInt(MyPlayerPrefs._dailyGiftTimePoint, timePoint);
        s.SetInt(MyPlayerPrefs._coin, coins);
        s.SetInt(UIDailyGift.PendingKey, pending);
    };

    /// <summary>
    /// Runs two frames after opening so the popup has had its first updates before a test reads its
    /// cells. A popup that fails to open throws here, which is easier to trace than a null further
    /// on.
    /// </summary>
    private static UIDailyGift Open(MenuFixture f)
    {
        var popup = UIDailyGift.Open() ?? throw new InvalidOperationException("no daily gift");
        f.Frames(2);
        return popup;
    }

    private static IDailyGiftManager Service => MenuFixture.Resolve<IDailyGiftManager>();
    private static int Now(MenuFixture f) => (int)f.Boot.Clock.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void TodaysCellIsHighlightedAndTappingItCollectsAndOpensTheClaim()
    {
        using var f = new MenuFixture(store: Day(0, false));
        var popup = Open(f);
        var cells = popup.dailyGiftItems;
        Assert.True(cells[0].IsHighlighted);
        Assert.DoesNotContain(cells, c => c.IsCollected);
        cells[3].OnClicked(); // not today: nothing
        Assert.Null(UIDailyGiftInfo.Live);
        cells[0].OnClicked();
        Assert.True(cells[0].IsCollected);
        Assert.DoesNotContain(cells, c => c.IsHighlighted);
        var info = UIDailyGiftInfo.Live!;
        Assert.Equal(500, info.Amount);
        // The pending key now holds the collected cell's index, 0. It goes back to -1 only with
        // the claim below, so a stop between the two steps leaves a trace to resume from.
        Assert.Equal(0, f.StoredInt(UIDailyGift.PendingKey)); // collected, not yet credited
        info.OnClickClaim();
        Assert.Equal(500, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(-1, f.StoredInt(UIDailyGift.PendingKey));
        Assert.Equal("You got 500 Coin!", UIConfirm.Live!.Title);
        Assert.Null(UIDailyGiftInfo.Live);
        cells[0].OnClicked(); // already collected today
        Assert.Null(UIDailyGiftInfo.Live);
    }

    [Fact]
    public void TheNextUtcDayOffersTheNextCell()
    {
        using var f = new MenuFixture(store: Day(0, false));
        var popup = Open(f);
        popup.dailyGiftItems[0].OnClicked();
        UIDailyGiftInfo.Live!.OnClickClaim();
        var now = f.Boot.Clock.GetUtcNow();
        // From 09:00 the advance is about 15 hours less two seconds, giving 23:59:58. The three
        // seconds added later land just past midnight, so the two checks sit on either side of the
        // day change.
        f.Boot.Clock.Advance(now.Date.AddDays(1) - now - TimeSpan.FromSeconds(2)); // two seconds before midnight UTC
        popup.Refresh();
        Assert.False(popup.dailyGiftItems[1].IsHighlighted);
        f.Boot.Clock.Advance(TimeSpan.FromSeconds(3));
        popup.Refresh();
        Assert.True(popup.dailyGiftItems[1].IsHighlighted);
        Assert.True(popup.dailyGiftItems[0].IsCollected);
        Assert.Equal(1, f.StoredInt(MyPlayerPrefs._dailyGiftCurrentIndex));
    }

    [Fact]
    public void TheVideoDoublesTheClaimOnceAndAClosedVideoLeavesThePopupOpen()
    {
        using var f = new MenuFixture(store: Day(0, false, coins: 7));
        var popup = Open(f);
        popup.dailyGiftItems[0].OnClicked();
        var info = UIDailyGiftInfo.Live!;
        // A video that ends without a reward must leave the same dialog live and the balance at 7,
        // so the player can still claim or try again.
        f.Ads.RewardedAnswer = false;
        info.OnClickAds();
        f.Frames(2);
        Assert.Same(info, UIDailyGiftInfo.Live);
        Assert.Equal(7, f.Player.Properties.Coin);
        var held = new TaskCompletionSource<bool>();
        // Holding the answer keeps the second video open while more taps arrive. They must neither
        // ask for another video nor claim the plain 500.
        f.Ads.Held = held;
        info.OnClickAds();
        info.OnClickAds();
        info.OnClickOutSide(); // the video's answer claims
        held.SetResult(true);
        f.Frames(2);
        Assert.Equal(7 + 1000, f.StoredInt(MyPlayerPrefs._coin));
        // One request for the video that was closed early and one for the held video; the repeated
        // tap adds none.
        Assert.Equal(2, f.Ads.RewardedAsked.Count);
        Assert.True(info.Claimed);
        Assert.Equal("You got 1000 Coin!", UIConfirm.Live!.Title);
        var ad = f.Boot.Telemetry.Events.Where(e => e.Keys.Contains("sink_type")).Select(e => $"{e["sink_type"]}:{e["value"]}").ToArray();
        Assert.Contains("sink_free:1", ad);
        Assert.Contains("sink_rewarded_ad:1", ad);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapWhileTheVideoPlaysLeavesTheClaimToTheVideosAnswer(bool outside)
    {
        using var f = new MenuFixture(store: Day(0, false, coins: 7));
        Open(f).dailyGiftItems[0].OnClicked();
        var info = UIDailyGiftInfo.Live!;
        var held = new TaskCompletionSource<bool>();
        f.Ads.Held = held;
        info.OnClickAds();
        // Both ways of leaving the dialog are tried while the answer is outstanding. If either
        // paid the plain 500 at once, the balance would differ from 7 here, and the doubled amount
        // could come on top of it.
        if (outside) info.OnClickOutSide();
        else info.OnClickClaim();
        Assert.Equal(7, f.Player.Properties.Coin);
        held.SetResult(true);
        f.Frames(2);
        Assert.Equal(7 + 1000, f.StoredInt(MyPlayerPrefs._coin));
        Assert.True(info.Claimed);
    }

    /// <summary>The fixture's clock starts at 2026-03-10 09:00 UTC.</summary>
    private const int BootTime = 1773133200;

    [Fact]
    public void ADayCollectedButNeverCreditedIsOfferedAgainAndCreditedOnce()
    {
        // The claim time is one minute before start, on the same UTC day, so no new cell is due.
        // Only the pending index 2 can bring the claim dialog up, and it does so without a tap.
        using var f = new MenuFixture(store: Day(2, true, timePoint: BootTime - 60, pending: 2));
        var gems = f.Player.Properties.Gem;
        Open(f);
        var info = UIDailyGiftInfo.Live ?? throw new InvalidOperationException("the pending claim was not offered");
        Assert.Equal(10, info.Amount);
        Assert.Equal(DailyGiftType.Gem, info.DailyGiftType);
        info.OnClickClaim();
        Assert.Equal(gems + 10, f.StoredInt(MyPlayerPrefs._gem));
        Assert.Equal(-1, f.StoredInt(UIDailyGift.PendingKey));
        // Opening the popup a second time shows that the cleared pending index no longer offers
        // the 10 gems.
        UIDailyGift.Live!.Hide();
        f.Frames(2);
        Open(f);
        Assert.Null(UIDailyGiftInfo.Live);
    }

    // A claim within a day ahead may be honest (the clock set back since): its day stays collected until the day
    // after it. One further ahead is brought back to the latest time seen, with one line.
    [Theory]
    [InlineData(1, 0, 39)]
    [InlineData(30, 1, 15)]
    public void AStoredClaimTimeInTheFutureKeepsTheDayCollectedUntilTheDayAfterIt(int daysAhead, int lines, int hoursToNext)
    {
        var start = new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
        // One day ahead is kept as stored: 11 March 09:00, so the next cell opens on 12 March at
        // 00:00, 15 + 24 = 39 hours after start. Thirty days ahead is pulled back to 10 March, so
        // the next cell opens after 15 hours.
        using var f = new MenuFixture(store: Day(1, true, timePoint: (int)start.AddDays(daysAhead).ToUnixTimeSeconds()));
        var popup = Open(f);
        Assert.Equal(lines, f.Log.Lines.Count(l => l.Text.Contains("past the latest time seen")));
        Assert.DoesNotContain(popup.dailyGiftItems, c => c.IsHighlighted);
        Assert.True(popup.dailyGiftItems[1].IsCollected);
        // Stops an hour short of the expected midnight to show that the cell does not open early;
        // the last hour then opens it.
        f.Boot.Clock.Advance(TimeSpan.FromHours(hoursToNext - 1));
        popup.Refresh();
        Assert.DoesNotContain(popup.dailyGiftItems, c => c.IsHighlighted);
        f.Boot.Clock.Advance(TimeSpan.FromHours(1));
        popup.Refresh();
        Assert.True(popup.dailyGiftItems[2].IsHighlighted);
    }
}
