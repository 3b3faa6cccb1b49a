/*
 * Compares the catalogue's levels with one another, working on data alone with no engine or scene.
 * The tests flatten waves, groups and routes into template names and match them against the boss
 * and enemy lists, the map's boss levels and the reward table. A change to one level can therefore
 * break a rule about its neighbours or about the whole run.
 */
using App;
using Engine.Json;
using Game.Levels;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Levels;

/// <summary>The sixty levels as a whole: bosses where the map shows them, every kind met a few at a time, the curve rising.</summary>
public class LevelCurveTests
{
    private static IReadOnlyList<LevelData> All => LevelCatalog.All;

    private static bool IsBoss(string template) => BossTemplates.Bosses.Contains(template);

    private static IEnumerable<string> Templates(WaveData wave) => wave.Groups.SelectMany(g => g.Routes).Select(r => r.Template);

    /// <summary>
    /// Keeps repeats, so a pair of the same boss counts as two.
    /// </summary>
    private static string[] BossesOf(LevelData level) => level.Waves.SelectMany(Templates).Where(IsBoss).ToArray();

    [Fact]
    public void ThereAreSixtyLevelsNumberedInOrder() =>
        Assert.Equal(Enumerable.Range(1, 60), All.Select(l => l.Number));

    [Fact]
    public void BossesComeExactlyOnTheMapsBossLevelsInTheirLastWaveWithCompany()
    {
        // Compared in order, so the map's list has to be ascending as well as complete.
        Assert.Equal(UILevelItem.BossLevels, All.Where(l => BossesOf(l).Length > 0).Select(l => l.Number));
        foreach (var level in All.Where(l => BossesOf(l).Length > 0))
        {
            var last = level.Waves[^1];
            Assert.True(Templates(last).Any(IsBoss), $"level {level.Number} does not end with its boss");
            Assert.True(Templates(last).Any(t => !IsBoss(t)), $"level {level.Number}'s boss comes alone");
            // A boss may appear before the last wave, but not in the opening one.
            Assert.DoesNotContain(Templates(level.Waves[0]), IsBoss);
        }
    }

    [Fact]
    public void EveryBossFamilyFightsAndTheLaterBossLevelsBringPairs()
    {
        var fought = All.SelectMany(BossesOf).ToHashSet();
        // Both sides are sorted, so only membership matters. An unused boss fails the test, and so
        // does one listed twice, since the set holds it once.
        Assert.Equal(BossTemplates.Bosses.OrderBy(b => b), fought.OrderBy(b => b));
        foreach (var number in UILevelItem.BossLevels.Where(n => n >= 25))
            Assert.True(BossesOf(LevelCatalog.Get(number)!).Length >= 2, $"boss level {number} has a single boss");
    }

    [Fact]
    public void TheFirstLevelIsTheGentlestWithOneEasyBoss()
    {
        var first = LevelCatalog.Get(1)!;
        // Exactly one Bagon and no other boss; a second Bagon would make the arrays differ.
        Assert.Equal(new[] { BagonTemplates.Bagon }, BossesOf(first));
        Assert.True(first.Waves.Count <= All.Min(l => l.Waves.Count) + 2);
        // The fastest scout of level 1 is set against the slowest of the last level, so the two
        // speed ranges may not even touch. Both levels need at least one scout, or Max and Min
        // throw.
        var firstSpeed = first.Waves.SelectMany(w => w.Groups).SelectMany(g => g.Routes).Where(r => r.Template == EnemyTemplates.Scout).Max(r => r.Speed);
        var lastSpeed = All[^1].Waves.SelectMany(w => w.Groups).SelectMany(g => g.Routes).Where(r => r.Template == EnemyTemplates.Scout).Min(r => r.Speed);
        Assert.True(firstSpeed < lastSpeed, $"scouts fly in at {firstSpeed} in level 1 and {lastSpeed} in level 60");
    }

    [Fact]
    public void EveryEnemyKindIsMetAndNoLevelBringsMoreThanTwoNewOnes()
    {
        var met = new HashSet<string>();
        foreach (var level in All)
        {
            var fresh = level.Waves.SelectMany(Templates).Where(t => !IsBoss(t)).Distinct().Where(t => !met.Contains(t)).ToList();
            // Level 1 is exempt because everything in it is new. Later levels are judged against
            // the kinds gathered so far, so moving a kind to an earlier level can push that level
            // over two.
            if (level.Number > 1) Assert.True(fresh.Count <= 2, $"level {level.Number} brings {string.Join(", ", fresh)} at once");
            met.UnionWith(fresh);
        }
        // hatchlings come out of hives
        var kinds = EnemyTemplates.Paths.Concat(EnemyKindTemplates.Paths).Where(k => k != EnemyKindTemplates.Hatchling);
        Assert.All(kinds, k => Assert.Contains(k, met));
    }

    [Fact]
    public void TheCurveRisesInWavesAndInEnemies()
    {
        static double Mean(IEnumerable<LevelData> levels, Func<LevelData, int> f) => levels.Average(f);
        // One route stands for one enemy, so anything that spawns later during play is not
        // counted.
        static int Enemies(LevelData l) => l.Waves.Sum(w => w.Groups.Sum(g => g.Routes.Count));
        // Levels 1 to 20, 21 to 40 and 41 to 60. Only the averages must rise, so a single level
        // may be lighter than the one before it.
        var thirds = new[] { All.Take(20), All.Skip(20).Take(20), All.Skip(40) };
        for (var i = 1; i < thirds.Length; i++)
        {
            Assert.True(Mean(thirds[i], l => l.Waves.Count) > Mean(thirds[i - 1], l => l.Waves.Count));
            Assert.True(Mean(thirds[i], Enemies) > Mean(thirds[i - 1], Enemies));
        }
    }

    [Fact]
    public void ABossLevelPaysMoreThanThePlainLevelsAroundItAndRewardsRiseAlongTheCurve()
    {
        // A level listed twice in the reward table throws here, and a missing one throws when it
        // is looked up below.
        var reward = SimpleJson.FromJson<AllLevelData>(GameContent.Read(GameContent.RewardsPerLevel)).rewards.ToDictionary(r => r.level, r => r.amount);
        // plain: neither a boss level nor a long fifth level
        static bool Plain(int n) => n is >= 1 and <= 60 && n % 5 != 0 && !UILevelItem.BossLevels.Contains(n);
        // Looks three levels to either side, skipping other boss levels and multiples of 5. Around
        // a boss level 7 that leaves 4, 6, 8 and 9, unless one of them has a boss too. Plain also
        // rejects numbers outside 1 to 60 before they reach the table.
        foreach (var number in UILevelItem.BossLevels.Where(n => n > 1))
            for (var n = number - 3; n <= number + 3; n++)
                if (Plain(n)) Assert.True(reward[number] > reward[n], $"boss level {number} pays {reward[number]}, level {n} {reward[n]}");
        for (var n = 2; n <= 60; n++)
            Assert.True(reward[n] > reward[1], $"level {n} pays no more than the first");
        // Rewards may dip between neighbours; only these three points have to rise.
        Assert.True(reward[60] > reward[30] && reward[30] > reward[2]);
    }
}
