/*
 * Tests the lucky wheel from the draw to the stored prize, and the ways to gain a turn: free,
 * video and coins. Store writes the starting progress before boot, Open shows the wheel, and
 * SeedFor fixes the random draw so that a spin's sector is known in advance. Time moves through
 * the fixture's clock and frames, and results are read from the services, the wheel and the store.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.LuckyWheel;

public class LuckyWheelTests
{
    /// <summary>
    /// Returns a callback for the fixture to run on the store before boot. A time point of 0 lies
    /// so far back that its wait is over.
    /// </summary>
    private static Action<MemoryKeyValueStore> Store(int spins = 0, int coins = 0, int freePoint = 0, int adsPoint = 0) => s =>
    {
        s.SetInt(MyPlayerPrefs._luckyWheelSpinCount, spins);
        s.SetInt(MyPlayerPrefs._coin, coins);
        s.SetInt(MyPlayerPrefs._luckyWheelTimePointClickFree, freePoint);
        s.SetInt(MyPlayerPrefs._luckyWheelTimePointClickAds, adsPoint);
    };

    private static UILuckyWheel Open(MenuFixture f)
    {
        var wheel = UILuckyWheel.Open() ?? throw new InvalidOperationException("no lucky wheel");
        f.Frames(2);
        return wheel;
    }

    private static ILuckyWheelManager Service => MenuFixture.Resolve<ILuckyWheelManager>();

    private static int Now(MenuFixture f) => (int)f.Boot.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Each sector owns a range as long as its weight. The weights add up to 254, 504, 744 and 944,
    /// so 253 is the last draw of sector 0 and 944 the first of sector 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(253, 0)]
    [InlineData(254, 1)]
    [InlineData(943, 3)]
    [InlineData(944, 4)]
    [InlineData(993, 8)]
    [InlineData(994, 9)]
    [InlineData(999, 11)]
    public void ADrawFallsInTheSectorOfItsWeightRange(int draw, int sector) => Assert.Equal(sector, UILuckyWheel.SectorOfDraw(draw));

    [Fact]
    public void ASeededRunOfDrawsFollowsTheWeights()
    {
        // the wheel's odds per thousand, sector by sector
        int[] weights = [254, 250, 240, 200, 10, 10, 10, 10, 10, 2, 2, 2];
        Rng.Seed(1234);
        var counts = new int[weights.Length];
        const int draws = 200_000;
        for (var i = 0; i < draws; i++) counts[UILuckyWheel.SectorOfDraw(Rng.Range(0, 1000))]++;
        // Allows ten percent either way plus half a point per thousand, so weight 2 may come out
        // between 1.3 and 2.7. The half point keeps the rare sectors from failing on noise.
        for (var i = 0; i < counts.Length; i++)
            Assert.InRange(counts[i] / (double)draws * 1000, weights[i] * 0.9 - 0.5, weights[i] * 1.1 + 0.5);
        Assert.Equal(weights, UILuckyWheel.Weights);
    }

    /// <summary>
    /// Sectors are 30 degrees apart and rest at zero or negative angles: (-330 + 360) / 30 is 1. An
    /// angle between sectors, like -45, or a positive one gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-330, 1)]
    [InlineData(-30, 11)]
    [InlineData(-180, 6)]
    [InlineData(-45, -1)]
    [InlineData(30, -1)]
    public void ARestingAngleNamesItsSector(int angle, int sector) => Assert.Equal(sector, UILuckyWheel.SectorOfRest(angle));

    /// <summary>Prize kind, amount from the shipped table, and where it lands.</summary>
    public static TheoryData<int, string, int> Sectors() => new()
    {
        { 0, "gem", 1 }, { 1, nameof(Booster.BoosterSlow), 1 }, { 2, nameof(Booster.BoosterBom), 1 }, { 3, nameof(Booster.BoosterSuper), 1 },
        { 4, nameof(Booster.BoosterBullet), 1 }, { 5, nameof(Booster.BoosterShield), 5 }, { 6, "coin", 1000 }, { 7, nameof(Booster.BoosterHeart), 1 },
        { 8, "coin", 2000 }, { 9, nameof(Booster.BoosterHeart), 10 }, { 10, "gem", 150 }, { 11, "coin", 9000 },
    };

    [Theory, MemberData(nameof(Sectors))]
    public void ASpinTurnsTenSecondsRestsOnItsSectorPaysItAndSaves(int sector, string what, int amount)
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: Store(spins: 1));
        var wheel = Open(f);
        var before = Amount(f, what);
        // Seed immediately before the spin: any other draw from Rng in between would shift the
        // result.
        SeedFor(sector);
        wheel.OnClickSpin();
        Assert.True(wheel.IsSpinning);
        // Five full turns back, less the sector's own angle: sector 6 ends at 180 - 1800 = -1620.
        Assert.Equal(30f * sector - 1800f, wheel.FinalAngle);
        f.Boot.Seconds(5f);
        Assert.True(wheel.IsSpinning);
        f.Boot.Seconds(5.2f);
        Assert.False(wheel.IsSpinning);
        // The resting angle is the final one with whole turns removed, so -1620 becomes -180,
        // which SectorOfRest reads as 6. Sector 0 rests at 0, not at -360.
        Assert.Equal(sector == 0 ? 0f : 30f * sector - 360f, wheel.StartAngle);
        // The circle itself keeps the full angle, whole turns included.
        Assert.Equal(30f * sector - 1800f, wheel.Circle!.transform.localEulerAngles.Z);
        Assert.Equal(before + amount, Amount(f, what));
        Assert.Equal(0, f.StoredInt(MyPlayerPrefs._luckyWheelSpinCount));
        // Boosters are stored under their enum name, so the default arm uses what as the key.
        Assert.Equal(before + amount, f.StoredInt(what switch { "gem" => MyPlayerPrefs._gem, "coin" => MyPlayerPrefs._coin, _ => what }));
        Assert.EndsWith($" {amount} {UILuckyWheel.Prizes[sector]}!", UIConfirm.Live!.Title);
    }

    private static int Amount(MenuFixture f, string what) => what switch
    {
        "gem" => f.Player.Properties.Gem,
        "coin" => f.Player.Properties.Coin,
        _ => f.Player.Booster.GetBoosterAmount(Enum.Parse<Booster>(what)),
    };

    /// <summary>Seeds the draw so the next spin lands on <paramref name="sector"/>.</summary>
    private static void SeedFor(int sector)
    {
        for (var seed = 0; seed < 100_000; seed++)
        {
            Rng.Seed(seed);
            if (UILuckyWheel.SectorOfDraw(Rng.Range(0, 1000)) != sector) continue;
            // The trial draw used up a value, so the seed is set again. This relies on the spin's
            // first draw being the same Range(0, 1000).
            Rng.Seed(seed);
            return;
        }
        throw new InvalidOperationException("no seed for sector " + sector);
    }

    [Fact]
    public void WithNoTurnTheSpinDoesNothingAndTheOutOfTurnsNoticeShows()
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: Store());
        var wheel = Open(f);
        var clicks = f.Clicks();
        wheel.OnClickSpin();
        Assert.False(wheel.IsSpinning);
        // The press is still tracked as a click although it starts nothing.
        Assert.Equal(clicks + 1, f.Clicks());
        Assert.True(wheel.OutOfTurnLayer!.activeSelf);
        Assert.True(wheel.LockSpinLayer!.activeSelf);
    }

    [Fact]
    public void TheFreeTurnComesOncePerHourAndTheVideoTurnOnlyWhenWatchedOncePerPeriod()
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: Store());
        var wheel = Open(f);
        wheel.OnClickFree();
        // No frame runs between the two clicks, so the first must lock the button itself for the
        // count to stay at 1.
        wheel.OnClickFree();
        Assert.Equal(1, Service.SpinCount);
        Assert.Equal(Now(f), Service.TimePointClickFree);
        Assert.True(wheel.LockClickFreeLayer!.activeSelf);
        // the waiting face hides the gift and "FREE" whole
        var cover = wheel.LockClickFreeLayer.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(1f, cover.color.a);
        Assert.Equal(((RectTransform)wheel.LockClickFreeLayer.transform.parent!).sizeDelta, cover.rectTransform.sizeDelta);
        f.Frames(1);
        Assert.Equal("01:00:00", wheel.timeText!.text);

        f.Ads.RewardedAnswer = false;
        wheel.OnClickAds();
        f.Frames(2);
        Assert.Equal(1, Service.SpinCount);
        Assert.False(wheel.LockClickAds); // released the next frame: no video countdown runs
        f.Ads.RewardedAnswer = true;
        wheel.OnClickAds();
        f.Frames(2);
        Assert.Equal(2, Service.SpinCount);
        // Calls the reward handler directly, without a new video, so the count must stay at 2.
        wheel.ClickAdsReward(); // the same reward reported again
        Assert.Equal(2, Service.SpinCount);
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("not granted twice"));
        Assert.Equal(2, f.StoredInt(MyPlayerPrefs._luckyWheelSpinCount));

        // closed by its dim and shown again an hour later: the free turn is ready
        wheel.OnClickDim();
        f.Frames(2);
        f.Boot.Clock.Advance(TimeSpan.FromSeconds(3601));
        // The same wheel object comes back, so showing it again has to refresh the locks and the
        // countdown.
        Assert.Same(wheel, Open(f));
        Assert.False(wheel.LockClickFree);
        Assert.Equal("00:00:00", wheel.timeText!.text);
        wheel.OnClickFree();
        Assert.Equal(3, Service.SpinCount);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void ATurnBoughtWithCoinsCostsItsPriceEqualIsEnoughAndSaves(int coins, bool bought)
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: Store(coins: coins));
        var wheel = Open(f);
        Assert.Equal(1000, wheel.amountCoins);
        wheel.OnClickCoins();
        Assert.Equal(bought ? 1 : 0, Service.SpinCount);
        // A missing stored value reads as 999, so the bought case passes only if 0 was really
        // written.
        Assert.Equal(bought ? 0 : 999, f.StoredInt(MyPlayerPrefs._coin) ?? 999);
        if (!bought) Assert.StartsWith("Out of coins", UIConfirm.Live!.Title);
        Assert.Equal(!bought, wheel.LockSpin);
    }

    [Fact]
    public void ATurnGainedMidSpinNeitherRestartsTheSpinNorPaysTwice()
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: Store(spins: 1, coins: 5000));
        var wheel = Open(f);
        SeedFor(6);
        wheel.OnClickSpin();
        var target = wheel.FinalAngle;
        f.Boot.Seconds(3f);
        wheel.OnClickCoins();
        Assert.True(wheel.LockSpin);
        // Sector 0 would move the target from -1620 to -1800, so a restarted spin would show in
        // FinalAngle.
        SeedFor(0);
        wheel.OnClickSpin();
        Assert.Equal(target, wheel.FinalAngle);
        f.Boot.Seconds(7.5f);
        Assert.False(wheel.IsSpinning);
        // One turn was spent on the spin and one bought during it, which leaves 1.
        Assert.Equal(1, Service.SpinCount);
        // The bought turn costs 1000 and sector 6 pays 1000 once, so the balance returns to 5000.
        Assert.Equal(5000 - 1000 + 1000, f.StoredInt(MyPlayerPrefs._coin));
        Assert.False(wheel.LockSpin);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AStoredTurnTimeFarPastAnyTimeSeenStartsItsWaitAgainFromNowWithOneLine(bool freeAhead, bool adsAhead)
    {
        var ahead = (int)new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds() + 5 * 86400;
        using var f = new MenuFixture(levelUnlocked: 8, store: Store(freePoint: freeAhead ? ahead : 0, adsPoint: adsAhead ? ahead : 0));
        var wheel = Open(f);
        // A restarted wait may have lost up to two seconds while the frames ran; an untouched one
        // must be exactly 0.
        Assert.InRange(Service.RemainTimeClickFree, freeAhead ? Service.LifeTimeClickFree - 2 : 0, freeAhead ? Service.LifeTimeClickFree : 0);
        Assert.InRange(Service.RemainTimeClickAds, adsAhead ? Service.LifeTimeClickAds - 2 : 0, adsAhead ? Service.LifeTimeClickAds : 0);
        Assert.Equal(freeAhead, wheel.LockClickFree);
        Assert.Equal(adsAhead, wheel.LockClickAds);
        Assert.Equal(freeAhead ? 1 : 0, f.Log.Lines.Count(l => l.Text.Contains("Lucky wheel free turn") && l.Text.Contains("past the latest time seen")));
        Assert.Equal(adsAhead ? 1 : 0, f.Log.Lines.Count(l => l.Text.Contains("Lucky wheel video turn") && l.Text.Contains("past the latest time seen")));
        wheel.OnClickFree();
        // Only a restarted free wait blocks this click; a restarted video wait leaves the free
        // turn available.
        Assert.Equal(freeAhead ? 0 : 1, Service.SpinCount);
    }
}
