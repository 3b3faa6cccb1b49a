using App;
using Engine;
using Game.Tests.Boot;
using Game.Tests.Play;
using Kestrune;
using Physics;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Levels;

/// <summary>
/// Plays one level headless from the booted game on the fixed clock, seeded by the level number: the autopilot flies a
/// shielded ship until the level is won or the bound of game time runs out, counting what it meets on the way.
/// </summary>
public static class LevelSoak
{
    /// <summary>Game seconds a level may take before the soak gives up on it.</summary>
    public const float BoundSeconds = 420f;

    /// <summary>The enemies still there, with their places, for a level that was not won.</summary>
    private static string Describe(List<EnemiesBase> alive) => string.Join(", ", alive.Where(e => e.IsAlive()).Select(e =>
        $"{e.name} at ({e.transform.position.X:0.#}, {e.transform.position.Y:0.#}) health {e._health:0}{(e.gameObject.activeInHierarchy ? "" : " inactive")}"));

    public static SoakResult Play(int level, float boundSeconds = BoundSeconds)
    {
        using var boot = new BootFixture(seed: level);
        boot.Start();
        boot.RunUntil(() => boot.Host.ActiveSceneName == "Level1");
        var scene = "Level" + level;
        if (level != 1)
        {
            ServiceLocator.Instance.Resolve<ILevelManager>().SetLevel(level);
            Scenes.LoadScene(scene);
            boot.RunUntil(() => boot.Host.ActiveSceneName == scene);
        }
        var game = ServiceLocator.Instance.Resolve<IGameController>();
        var data = game.TemporaryData;
        var physics = boot.Host.GetModule<PhysicsWorld>();
        var pilot = new Autopilot();
        var shown = new List<int>();
        var perWave = new List<int>();
        var seen = new HashSet<EnemiesBase>();
        var alive = new List<EnemiesBase>();
        var killed = 0;
        var peak = 0;
        var frames = (int)(boundSeconds / BootFixture.Dt);
        var started = boot.Host.EngineTime;
        for (var i = 0; i < frames && game.StateManager.State != GameState.Won; i++)
        {
            pilot.Step(boot.Host);
            boot.Frame();
            if (boot.Host.ActiveSceneName != scene) break;
            if (shown.Count == 0 || shown[^1] != data.CurrentWave)
            {
                shown.Add(data.CurrentWave);
                perWave.Add(0);
            }
            peak = Math.Max(peak, physics.ColliderCount);
            alive.RemoveAll(e =>
            {
                if (e.IsAlive()) return false;
                if (e._dead) killed++;
                return true;
            });
            foreach (var enemy in GameObject.FindObjectsOfType<EnemiesBase>())
                if (seen.Add(enemy))
                {
                    alive.Add(enemy);
                    perWave[^1]++;
                }
        }
        return new SoakResult(level, game.StateManager.State, (float)(boot.Host.EngineTime - started), data.MaxWave, shown, perWave,
            killed, data.EarnCoin, data.EarnGem, peak, boot.Log.Errors.ToList(), Describe(alive));
    }
}
