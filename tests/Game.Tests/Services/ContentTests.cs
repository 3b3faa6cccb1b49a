/*
 * Reads the game's content through GameContent.Read and checks that the tables hold what their
 * readers need: counts, order, known types and positive amounts. Some tests parse the text into
 * plain data, others hand it to the real manager so that its own reading is covered too. Expected
 * sizes such as 60 levels or 12 wheel sectors are written out here, so a change to the content has
 * to be matched in these tests.
 */
using App;
using Engine.Json;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace Game.Tests.Services;

public sealed class ContentTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void RewardsCoverEveryLevelInOrder()
    {
        var data = SimpleJson.FromJson<AllLevelData>(GameContent.Read(GameContent.RewardsPerLevel));
        Assert.Equal(60, data.rewards.Length);
        // Each entry is paired with its index, so entry 0 must be level 1 and entry 59 level 60; a
        // doubled, missing or misplaced level fails.
        Assert.All(data.rewards.Select((r, i) => (r, i)), x =>
        {
            Assert.Equal(x.i + 1, x.r.level);
            Assert.InRange(x.r.amount, 1, 10000);
        });
        var level = new DefaultLevelManager(_fx.Data, GameContent.Read(GameContent.RewardsPerLevel));
        Assert.True(level.GetRewardOfLevel(60) > level.GetRewardOfLevel(1));
    }

    [Fact]
    public void EveryLevelHasADropTableWithinAHundred()
    {
        var config = SimpleJson.FromJson<RandomConfig>(GameContent.Read(GameContent.RandomDrops));
        // Compares the sequences element by element, so the drop tables must also stand in level
        // order, one per level.
        Assert.Equal(Enumerable.Range(1, 60), config.random_config.Select(c => c.level));
        Assert.All(config.random_config, c =>
        {
            float[] weights = [c.coin, c.gem, c.bullet, c.super, c.ship_tinker, c.ship_hammer, c.ship_thunder, c.none];
            Assert.All(weights, w => Assert.True(w >= 0));
            // Compared to three decimals, because a sum of float weights need not come to exactly
            // 100. The weight none is part of the sum, so a change to one weight has to be
            // balanced by another.
            Assert.Equal(100f, weights.Sum(), 3);
            Assert.True(c.coin > 0);
        });
    }

    [Fact]
    public void GiftAndWheelTablesReadIntoTheirServices()
    {
        var daily = new DefaultDailyGiftManager(_fx.Data, GameContent.Read(GameContent.DailyGift), _fx.Clock);
        Assert.Equal(7, daily.DailyGift.Length);
        Assert.All(daily.DailyGift, g => { Assert.True(Enum.IsDefined(g.type)); Assert.True(g.amount > 0); });

        var hourly = new DefaultHourlyGiftManager(_fx.Data, GameContent.Read(GameContent.HourlyGift), _fx.Clock);
        // Without this check an empty table would pass, since the loop below would end before
        // testing anything.
        Assert.NotNull(hourly.GetConfig(0));
        // GetConfig gives null past the last entry, which ends the loop without a fixed count.
        for (var i = 0; hourly.GetConfig(i) is { } g; i++)
        {
            Assert.True(Enum.IsDefined(g.type));
            Assert.True(g.amount > 0);
        }

        var wheel = new DefaultLuckyWheelManager(_fx.Data, GameContent.Read(GameContent.LuckyWheel), _fx.Clock);
        // The order matters, as sector i is compared with GetConfig(i). Types may recur: coin
        // stands at 6, 8 and 11.
        LuckyWheelType[] sectors =
        [
            LuckyWheelType.gem, LuckyWheelType.slow, LuckyWheelType.bomb, LuckyWheelType.super,
            LuckyWheelType.bullet, LuckyWheelType.shield, LuckyWheelType.coin, LuckyWheelType.heart,
            LuckyWheelType.coin, LuckyWheelType.heart, LuckyWheelType.gem, LuckyWheelType.coin,
        ];
        Assert.Equal(sectors, Enumerable.Range(0, 12).Select(i => wheel.GetConfig(i)!.type));
        Assert.All(Enumerable.Range(0, 12), i => Assert.True(wheel.GetConfig(i)!.amount > 0));
        // Together with the twelve reads above, this shows that the table ends at index 11.
        Assert.Null(wheel.GetConfig(12));
    }

    [Fact]
    public void LoginGiftAndBoosterRewardsReadFromTheAssets()
    {
        // Holds no remote values, so the settings checked below come from the asset text.
        var remote = new FakeRemoteConfig();
        var gift = new DefaultGiftManager(_fx.Data, remote, GameContent.Read(GameContent.LoginGift), _fx.Clock);
        Assert.True(gift.Config.isActiveLoginGift);
        Assert.True(gift.Config.lifeTime > 0);
        Assert.True(gift.Config.rewardCountMax >= 1);
        Assert.True(gift.GetReward() > 0);

        var boosters = new DefaultBoosterRewardManager(remote, GameContent.Read(GameContent.BoosterReward)).Data;
        Assert.True(boosters.Coins > 0);
        // Both sides are sorted because dictionary keys have no promised order. Each booster must
        // have an entry, and a newly added one fails here until the asset lists it.
        Assert.Equal(Enum.GetValues<Booster>().Order(), boosters.BoosterTypes.Keys.Order());
        // The percentages share out one whole, so raising one means lowering another.
        Assert.Equal(100, boosters.BoosterTypes.Values.Sum(v => v.Percent));
    }

    [Fact]
    public void PoolingTemplatesAndAudioTablesHoldWhatTheirReadersNeed()
    {
        var pool = PoolingPreloadList.Parse(GameContent.Read(GameContent.PoolingPreload));
        Assert.NotEmpty(pool.listObject);
        Assert.All(pool.listObject, e => { Assert.StartsWith("Prefabs/", e.path); Assert.True(e.amount > 0); });

        var items = GameplayRandomItemPaths.Parse(GameContent.Read(GameContent.RandomItemTemplates));
        Assert.All(items.All, p => Assert.StartsWith("Prefabs/", p));

        var audio = (Dictionary<string, object?>)GeneralJson.Parse(GameContent.Read(GameContent.AudioClips))!;
        Assert.Equal(26, audio.Count);
        // These two keys hold a list of clips where the remaining keys hold a single string; a
        // reader has to treat the two shapes differently.
        Assert.IsType<List<object?>>(audio["_explotion"]);
        Assert.IsType<List<object?>>(audio["_play"]);
        Assert.All(audio.Where(kv => kv.Key is not "_explotion" and not "_play"), kv => Assert.IsType<string>(kv.Value));
    }

    [Fact]
    public void AMissingAssetFailsWithItsName()
    {
        var ex = Assert.Throws<FileNotFoundException>(() => GameContent.Read("nope.json"));
        Assert.Contains("nope.json", ex.Message);
    }
}
