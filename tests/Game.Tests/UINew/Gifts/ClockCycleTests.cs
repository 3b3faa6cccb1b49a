/*
 * Compares what a player earns from each timed gift when the device clock is honestly moved
 * forward once with what repeated moves forward and back earn. Earned boots a fresh menu for each
 * run, so the two runs share no wallet or claim state. The other tests store claim times lying in
 * the future and check which are corrected and which are kept. Earnings are measured as the
 * difference between two Wealth sums around the claims.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Gifts;

/// <summary>Moving the device clock forward and back never pays more than one honest move forward.</summary>
public class ClockCycleTests
{
    /// <summary>
    /// ClaimAll takes whatever is due at that moment and also has to cope with nothing being due.
    /// StoreKey is where the claim time is kept, so a test can overwrite it.
    /// </summary>
    private sealed record Timer(string Name, int Period, Action<MenuFixture> ClaimAll, string StoreKey);

    /// <summary>
    /// A period of 0 means the length comes from the gift's configuration, which is only available
    /// after a boot.
    /// </summary>
    private static readonly Timer[] Timers =
    [
        new("wheel", DefaultLuckyWheelManager.LifeTimeAds, Wheel, MyPlayerPrefs._luckyWheelTimePointClickFree),
        new("daily", DefaultDailyGiftManager.LifeTime, Daily, MyPlayerPrefs._dailyGiftTimePoint),
        new("hourly", DefaultHourlyGiftManager.LifeTime, Hourly, MyPlayerPrefs._hourlyGiftTimePoint),
        new("login", 0, Login, MyPlayerPrefs._giftTimePoint),
    ];

    public static TheoryData<string> Names() => new(Timers.Select(t => t.Name));

    private static Timer Of(string name) => Timers.Single(t => t.Name == name);

    // Each claim closes its popup with its close button, so the next open builds it afresh.
    private static void Wheel(MenuFixture f)
    {
        var wheel = UILuckyWheel.Open()!;
        f.Frames(2);
        // Each lock is checked first, so a round with nothing due leaves the wheel untouched.
        if (!wheel.LockClickFree) wheel.OnClickFree();
        if (!wheel.LockClickAds) { wheel.OnClickAds(); f.Frames(2); }
        Close(f, wheel);
    }

    private static void Daily(MenuFixture f)
    {
        var popup = UIDailyGift.Open()!;
        f.Frames(2);
        // When no day is highlighted there is nothing to claim, and the popup is just closed.
        if (popup.dailyGiftItems.FirstOrDefault(c => c.IsHighlighted) is { } today)
        {
            today.OnClicked();
            UIDailyGiftInfo.Live?.OnClickClaim();
        }
        Close(f, popup);
    }

    private static void Hourly(MenuFixture f)
    {
        var popup = UIHourlyGift.Open()!;
        f.Frames(2);
        if (popup.claimButton!.activeSelf) popup.OnClickClaim();
        // Claims by ad until the button disappears, so one round takes all the ad gifts on offer.
        while (popup.claimButtonAds!.activeSelf)
        {
            popup.OnClickClaimAds();
            f.Frames(2);
        }
        Close(f, popup);
    }

    private static void Login(MenuFixture f)
    {
        var popup = UIGift.GetInstance()!;
        popup.ShowTab();
        f.Frames(2);
        popup.OnClickClaim();
        f.Frames(2);
        // The claim may already have closed the popup, so it is looked up again before closing.
        if (UIGift.Live is { } left) Close(f, left);
        UIConfirm.Live?.Hide();
    }

    private static void Close<T>(MenuFixture f, UIBase<T> popup) where T : UIBase<T>
    {
        UIConfirm.Live?.Hide();
        popup.Hide();
        f.Frames(2);
    }

    /// <summary>
    /// Adds coins, gems, spins and boosters with equal weight, so a reward of any of these kinds
    /// shows up. The sum only means something as a difference.
    /// </summary>
    private static long Wealth(MenuFixture f)
    {
        var player = f.Player;
        long sum = player.Properties.Coin + player.Properties.Gem + MenuFixture.Resolve<ILuckyWheelManager>().SpinCount;
        foreach (var booster in Enum.GetValues<Booster>()) sum += player.Booster.GetBoosterAmount(booster);
        return sum;
    }

    /// <summary>
    /// Needs a booted menu, because the login gift's length is resolved from its services.
    /// </summary>
    private static int Period(Timer t) => t.Period > 0 ? t.Period : MenuFixture.Resolve<IGiftManager>().Config.lifeTime;

    /// <summary>
    /// With 0 cycles it claims at the start and once more a period later. Otherwise it claims at
    /// the start, then at both ends of each cycle: 4 cycles make 9 rounds of claims, against 2 for
    /// the honest run.
    /// </summary>
    private static long Earned(Timer t, int cycles)
    {
        using var f = new MenuFixture(levelUnlocked: 8, settableDeviceClock: true, store: s => { s.SetInt(MyPlayerPrefs._coin, 0); s.SetInt(MyPlayerPrefs._gem, 0); });
        var clock = f.Boot.Device!;
        var start = clock.GetUtcNow();
        // Fixed once, so each cycle returns to the same two moments and never reaches a later one.
        var forward = start.AddSeconds(Period(t));
        var before = Wealth(f);
        t.ClaimAll(f);
        if (cycles == 0)
        {
            clock.Set(forward);
            t.ClaimAll(f);
        }
        for (var i = 0; i < cycles; i++)
        {
            clock.Set(forward);
            t.ClaimAll(f);
            clock.Set(start);
            t.ClaimAll(f);
        }
        return Wealth(f) - before;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void FourClockCyclesEarnNoMoreThanOneMoveForward(string name)
    {
        var timer = Of(name);
        var once = Earned(timer, 0);
        // Without this, two runs that both earned nothing would count as equal.
        Assert.True(once > 0, $"{name}: an honest move forward pays");
        // Equality is stricter than a ceiling: cycles that earned less than the honest move would
        // fail too.
        Assert.Equal(once, Earned(timer, 4));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AStoredTimeFarPastAnyTimeSeenIsBroughtBackWithOneLine(string name)
    {
        var timer = Of(name);
        using var f = new MenuFixture(levelUnlocked: 8, store: s =>
        {
            s.SetInt(timer.StoreKey, int.MaxValue);
            // These gifts also get their collected mark, so the store describes a claim already
            // made at that time.
            if (name == "daily") s.SetInt(MyPlayerPrefs._dailyGiftCollected, 1);
            if (name == "hourly") { s.SetInt(MyPlayerPrefs._hourlyGiftCollected, 1); s.SetInt(MyPlayerPrefs._hourlyGiftCurrentIndex, 5); }
        });
        var now = (int)f.Boot.Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Single(f.Log.Lines, l => l.Text.Contains("past the latest time seen"));
        // The stored time is pulled back to the present; five seconds allow for the time the boot
        // itself took.
        Assert.InRange(f.StoredInt(timer.StoreKey)!.Value, now - 5, now);

        // the wait is one period at most, not years
        f.Boot.Clock.Advance(TimeSpan.FromSeconds(Period(timer) + 86400));
        // Measured after the clock has moved but before the claim, so only the claim can raise it.
        var before = Wealth(f);
        timer.ClaimAll(f);
        Assert.True(Wealth(f) > before, $"{name}: claimable again after one period");
    }

    [Fact]
    public void AClaimTimeWithinOnePeriodAheadIsKeptAndTheFurthestTimeSeenSurvivesARestart()
    {
        var start = new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
        var ahead = (int)start.AddHours(2).ToUnixTimeSeconds();
        using var f = new MenuFixture(levelUnlocked: 8, store: s =>
        {
            // The claim time equals the furthest time seen, so it is not past it and must be kept,
            // although it lies two hours ahead of the clock.
            s.SetInt(MyPlayerPrefs._clockFurthestSeen, ahead);
            s.SetInt(MyPlayerPrefs._luckyWheelTimePointClickFree, ahead);
        });
        Assert.DoesNotContain(f.Log.Lines, l => l.Text.Contains("past the latest time seen"));
        Assert.Equal(ahead, f.StoredInt(MyPlayerPrefs._luckyWheelTimePointClickFree));
        // Two hours are 7200 seconds on top of the normal wait; the lower bound leaves 100 seconds
        // for time spent booting.
        Assert.InRange(MenuFixture.Resolve<ILuckyWheelManager>().RemainTimeClickFree,
            DefaultLuckyWheelManager.LifeTimeFree + 7100, DefaultLuckyWheelManager.LifeTimeFree + 7200);
        // The clock now runs behind this mark, and the mark must not be lowered to match it.
        Assert.Equal(ahead, f.StoredInt(MyPlayerPrefs._clockFurthestSeen));
    }
}
