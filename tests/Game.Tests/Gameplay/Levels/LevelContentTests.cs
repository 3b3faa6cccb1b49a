/*
 * Holds the level catalogue to the rules that the wave timeline and the scenes depend on. The
 * theories run once per level number: they check its data with LevelRules, load its scene to
 * inspect the object tree and warning signs, or fly its turning routes together in one made-up
 * wave. The last two tests feed in deliberately broken levels, to show that LevelRules reports
 * each fault and that loading logs the faults while the sound routes still play.
 */
using System.Numerics;
using App;
using Engine;
using Game.Levels;
using static Game.Tests.Gameplay.PlayFixture;

namespace Game.Tests.Gameplay.Levels;

public class LevelContentTests
{
    /// <summary>
    /// Supplies one case per catalogued level. The test runner calls this before a PlayFixture
    /// exists, so the catalogue has to be readable without a running engine.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var level in LevelCatalog.All) data.Add(level.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelKeepsTheMarginsAndFliesOnlyWellFormedRoutesOfKnownEnemies(int number)
    {
        using var f = new PlayFixture();
        var level = LevelCatalog.Get(number)!;
        Assert.Empty(LevelRules.Problems(level));
        Assert.True(level.Waves.Count >= 3);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelSceneFollowsTheSceneContract(int number)
    {
        using var f = new PlayFixture();
        Scenes.LoadSceneNow("Level" + number);
        var roots = f.Host.SceneRoots.ToList();
        var hud = roots.FindIndex(r => r.GetComponent<UIGamePlay>() != null);
        var levelIndex = roots.FindIndex(r => r.GetComponent<LevelManager>() != null);
        // The HUD root must come before the level root. A missing HUD gives index -1 and fails the
        // same range.
        Assert.InRange(hud, 0, levelIndex - 1);
        var level = roots[levelIndex];
        Assert.Equal(Vector3.Zero, level.transform.position);
        Assert.Equal(Vector3.One, level.transform.localScale);
        Assert.Equal(0f, level.transform.eulerZ);
        // The flow tests expect this flag to be off once the level is won.
        Assert.True(level.GetComponent<Animator>()!.GetBool("move"));
        var waves = LevelCatalog.Get(number)!.Waves.Count;
        Assert.Equal(waves, level.transform.childCount);
        for (var i = 0; i < waves; i++)
        {
            var wave = level.transform.GetChild(i).gameObject;
            // Child indexes start at 0 and wave names at 1; LevelManager finds waves by these
            // names, so a misnamed one would never switch on.
            Assert.Equal("Wave" + (i + 1), wave.name);
            // Waves are stored switched off, so that nothing spawns before the timeline reaches
            // them.
            Assert.False(wave.activeSelf);
        }
        Assert.Empty(f.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryWarningSignAGroupAsksForBlinksWhenItsWaveSwitchesOn(int number)
    {
        using var f = new PlayFixture();
        Scenes.LoadSceneNow("Level" + number);
        var level = f.Host.SceneRoots.Single(r => r.GetComponent<LevelManager>() != null);
        // Counts the signs in the whole scene by name prefix, which is why the loop compares
        // counts from before and after.
        static int Signs() => GameObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.gameObject.name.StartsWith("SpawnAlert"));
        for (var i = 0; i < level.transform.childCount; i++)
        {
            var wave = level.transform.GetChild(i).gameObject;
            // The true includes inactive objects; without it a wave that is still off would report
            // no spawners.
            var asked = wave.GetComponentsInChildren<SpawnEnemy>(true).Count(s => s._spawnAlert != null);
            var shown = Signs();
            // No frame is stepped before counting, so a sign has to appear during activation
            // itself.
            wave.SetActive(true);
            Assert.True(Signs() - shown == asked, $"wave {i + 1}: {Signs() - shown} of {asked} warning signs show");
            wave.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEnemyThatTurnsAlongItsEntryFacesTheShipSoonAfterReachingItsSlot(int number)
    {
        using var f = new PlayFixture();
        // every route of the level that turns along its path, flown at once by its own kind
        var routes = LevelCatalog.Get(number)!.Waves.SelectMany(w => w.Groups).Where(g => g.LookAt)
            .SelectMany(g => g.Routes).ToArray();
        // A level without turning routes has nothing to check and passes here.
        if (routes.Length == 0) return;
        // Delay 0.2 and no spacing bring the routes in together, so one flight covers the whole
        // level.
        f.LoadLevel(MakeLevel(MakeWave(1, new GroupData(routes, Delay: 0.2f, Spacing: 0f, LookAt: true))));
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        f.Until(() => LiveEnemies().Length > 0, 5f);
        // Waits until no live enemy is still on its entry path; the 0.3 s after that is the time
        // allowed for turning to face the ship.
        f.Until(() => LiveEnemies().All(e => !e.GetComponent<IntroMoveEnemy>()!._beginning), 20f);
        f.Seconds(0.3f);
        // skills may move an enemy on; one that stays in its slot faces the ship
        var before = LiveEnemies().ToDictionary(e => e, e => e.transform.position.XY());
        f.Seconds(0.1f);
        // In its slot means moved less than 0.01 in 0.1 s and standing within 0.15 of some route's
        // end; enemies that a skill has carried off are left out.
        var inSlot = before.Keys.Where(e => e.IsAlive() && Vector2.Distance(before[e], e.transform.position.XY()) < 0.01f
            && routes.Any(r => Vector2.Distance(r.End, before[e]) < 0.15f)).ToArray();
        // Keeps the loop below from passing on an empty list.
        Assert.NotEmpty(inSlot);
        // DeltaAngle takes the short way round, so a heading of 359.5 degrees counts as half a
        // degree off, not as almost a full turn.
        foreach (var enemy in inSlot)
            Assert.True(MathF.Abs(Mathf.DeltaAngle(enemy.transform.eulerZ, 0f)) < 1f,
                $"{enemy.name} at {enemy.transform.position.XY()} faces {enemy.transform.eulerZ:0} degrees");
    }

    [Fact]
    public void TheRulesCatchLateWavesLoneBossesAndRoutesThatCannotBeFlown()
    {
        using var f = new PlayFixture();
        // A minimal boss with only the tag and the base component, so the result does not hang on
        // any real boss template.
        Resources.Register("Test/Gameplay/Boss", () =>
        {
            var go = new GameObject("Boss") { tag = GameTags.Boss };
            go.AddComponent<BossBase>();
            return go;
        });
        var slot = new Vector2(0f, 5f);
        // Waves 1 to 3 and 5 test timing and what counts as an enemy. Wave 4 gathers the route
        // faults: in order an unknown template, no points, an end below the field, an end beside
        // it, zero speed, one sound route, and a detour through (7, 5) that returns to a valid
        // slot.
        var level = MakeLevel(
            MakeWave(1, new GroupData([Route("Test/Gameplay/Boss", slot)], Delay: 0.2f)),
            MakeWave(2, new GroupData([Route(EnemyTemplates.Scout, slot)], Delay: 6.9f)),
            MakeWave(3, new GroupData([Route("Test/Gameplay/Boss", slot)], Delay: 4.5f)),
            MakeWave(4, new GroupData(
            [
                Route("Prefabs/Enemies/Nobody", slot),
                Route(EnemyTemplates.Scout),
                Route(EnemyTemplates.Scout, new Vector2(0f, 9f), new Vector2(0f, -13f)),
                Route(EnemyTemplates.Scout, new Vector2(0f, 9f), new Vector2(8f, 4f)),
                new RouteData(EnemyTemplates.Scout, 0f, null, [slot]),
                Route(EnemyTemplates.Scout, slot),
                Route(EnemyTemplates.Scout, new Vector2(0f, 12f), new Vector2(0f, 5f), new Vector2(7f, 5f), slot),
            ])),
            // meteors are no enemies: a shower alone leaves the wave to clear at once
            MakeWave(5, new GroupData([Route(ProjectileTemplates.MeteorSpawner, new Vector2(0f, 9f))], Delay: 0.2f)));
        var problems = LevelRules.Problems(level);
        Assert.Contains(problems, p => p.StartsWith("Level 1 wave 1:") && p.Contains("no enemy that the clear check can find"));
        // A delay of 6.9 s just fits the 7 s between a later wave switching on and its check.
        Assert.DoesNotContain(problems, p => p.StartsWith("Level 1 wave 2:"));
        // The boss has a 4.5 s delay but is reported at 7.5 s, so it counts as findable only 3 s
        // after it spawns.
        Assert.Contains(problems, p => p.StartsWith("Level 1 wave 3:") && p.Contains("7.5 s") && p.Contains("7 s margin"));
        Assert.Contains(problems, p => p.Contains("route 1") && p.Contains("no template \"Prefabs/Enemies/Nobody\""));
        Assert.Contains(problems, p => p.Contains("route 2") && p.Contains("no path and no points"));
        Assert.Contains(problems, p => p.Contains("route 3") && p.Contains("bottom border"));
        Assert.Contains(problems, p => p.Contains("route 4") && p.Contains("ends off the field"));
        Assert.Contains(problems, p => p.Contains("route 5") && p.Contains("speed"));
        Assert.Contains(problems, p => p.Contains("route 7") && p.Contains("leaves the field at (7, 5)"));
        Assert.Contains(problems, p => p.StartsWith("Level 1 wave 5:") && p.Contains("no enemy that the clear check can find"));
        // One problem each for waves 1, 3 and 5 and for routes 1 to 5 and 7 of wave 4. The exact
        // count proves that wave 2 and route 6 raise none and that no fault is listed twice.
        Assert.Equal(9, problems.Count);
    }

    [Fact]
    public void AMissingTemplateOrAnUnflyableRouteIsLoggedOnceAndTheRestOfTheLevelPlays()
    {
        using var f = new PlayFixture();
        var slot = new Vector2(0f, 5f);
        var level = MakeLevel(MakeWave(1, new GroupData(
        [
            Route("Prefabs/Enemies/Nobody", slot),
            Route("Prefabs/Enemies/Nobody", new Vector2(1f, 5f)),
            Route(EnemyTemplates.Scout),
            Route(EnemyTemplates.Fighter, slot),
        ], Delay: 0.2f, Spacing: 0f)));
        f.LoadLevel(level);
        // Copied right after loading, before any frame, so these faults must be found while the
        // level is being built.
        var errors = f.Log.Errors.ToList();
        // Three of the four routes are bad, but the two that share a missing template produce a
        // single line.
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.Contains("no template \"Prefabs/Enemies/Nobody\""));
        Assert.Single(errors, e => e.Contains("route 3") && e.Contains("no path and no points"));
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        // Wave 1 switches on at 3 s and its group waits 0.2 s, so the fighter is there by 3.4 s.
        f.Seconds(3.4f);
        var enemy = Assert.Single(LiveEnemies());
        Assert.StartsWith("Fighter", enemy.name);
        // Playing the wave must not log the same faults again.
        Assert.Equal(2, f.Log.Errors.Count());
    }
}
