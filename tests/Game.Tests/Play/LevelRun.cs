using App;
using Game.Levels;
using Engine;
using Game.Tests.Boot;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace Game.Tests.Play;

/// <summary>
/// One wave of a level, booted headless from the splash, held at its busiest: the ship keeps its shield and the
/// enemies cannot die, so the wave's enemies stay in formation while the guns fire into them and the bullets come
/// and go. What the steady-frame allocation test and the level frame benchmark measure.
/// </summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>Seconds after the wave is shown by which its enemies have all entered.</summary>
    public const float SettleSeconds = 10f;
    private const float Unkillable = 1e9f;

    public BootFixture Boot { get; }
    public int Level { get; }
    public int Wave { get; }
    /// <summary>Enemies alive once the wave has settled.</summary>
    public int Enemies { get; private set; }

    private LevelRun(BootFixture boot, int level, int wave)
    {
        Boot = boot;
        Level = level;
        Wave = wave;
    }

    /// <summary>
    /// Boots the game, opens the level, starts it at the wave and runs until every enemy of it has entered. With
    /// <paramref name="skillsHeld"/> the enemies' skills stay switched off, so only the game's own frame is measured.
    /// </summary>
    public static LevelRun Open(int level, int wave, bool skillsHeld = false)
    {
        var boot = new BootFixture();
        try
        {
            boot.Start();
            boot.RunUntil(() => boot.Host.ActiveSceneName == "Level1");
            var scene = $"Level{level}";
            if (level != 1)
            {
                ServiceLocator.Instance.Resolve<ILevelManager>().SetLevel(level);
                Scenes.LoadScene(scene);
                boot.RunUntil(() => boot.Host.ActiveSceneName == scene);
            }
            boot.Frame(); // the level flow starts at wave 1, shown 3 s later
            ServiceLocator.Instance.Resolve<IGameController>().TemporaryData.CurrentWave = wave;
            var run = new LevelRun(boot, level, wave);
            var settle = (int)((LevelManager.FirstWaveDelay + SettleSeconds) / BootFixture.Dt);
            for (var i = 0; i < settle; i++)
            {
                HoldEnemies(skillsHeld);
                run.Frame();
            }
            run.Enemies = boot.Host.CountWithTag(GameTags.Enemy) + boot.Host.CountWithTag(GameTags.Boss);
            return run;
        }
        catch
        {
            boot.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The level and wave with the most enemies at once among the given levels: the waves with the most routes as
    /// written are the candidates, and the one holding the most enemies once settled wins. With
    /// <paramref name="plainOnly"/> only waves of plain enemies (no skills) count.
    /// </summary>
    public static (int Level, int Wave, int Enemies) Busiest(IEnumerable<int> levels, int candidates = 4, bool plainOnly = false)
    {
        var ranked = levels.Select(LevelCatalog.Get).OfType<LevelData>()
            .SelectMany(l => l.Waves
                .Where(w => !plainOnly || w.Groups.All(g => g.Routes.All(r => EnemyTemplates.Paths.Contains(r.Template))))
                .Select(w => (Level: l.Number, Wave: w.Number, Routes: w.Groups.Sum(g => g.Routes.Count))))
            .OrderByDescending(x => x.Routes).ThenBy(x => x.Level).Take(candidates);
        var best = (Level: 0, Wave: 0, Enemies: -1);
        foreach (var (level, wave, _) in ranked)
        {
            using var run = Open(level, wave);
            if (run.Enemies > best.Enemies) best = (level, wave, run.Enemies);
        }
        return best;
    }

    /// <summary>One frame, the ship shielded for good.</summary>
    public void Frame()
    {
        KeepShieldUp();
        Boot.Frame();
    }

    /// <summary>A ship without its shield gets it back, with its timer stopped so it stays: nothing kills the ship.</summary>
    public static void KeepShieldUp()
    {
        var shield = Player._Instance?._shield;
        if (shield == null || shield.activeSelf) return;
        shield.SetActive(true);
        shield.GetComponent<PlayerShield>()?._seq?.Kill();
    }

    private static void HoldEnemies(bool skillsHeld)
    {
        foreach (var enemy in GameObject.FindObjectsOfType<EnemiesBase>()) enemy._health = Unkillable;
        if (!skillsHeld) return;
        var updater = ServiceLocator.Instance.Resolve<IFrameUpdater>() as DefaultFrameUpdater;
        foreach (var skill in GameObject.FindObjectsOfType<SkillBase>()) updater?.Remove(skill);
    }

    public void Dispose() => Boot.Dispose();
}
