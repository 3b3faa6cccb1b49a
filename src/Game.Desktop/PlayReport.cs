using App;
using Engine;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Desktop;

/// <summary>
/// The play's figures in the report, once a level has set the game state (anything but <see cref="GameState.Home"/>):
/// the state, the waves, the enemies alive, what the play earned, and whether and where the ship is.
/// </summary>
public static class PlayReport
{
    public static void Fill(IDictionary<string, object?> report, EngineHost host)
    {
        IGameController game;
        try { game = ServiceLocator.Instance.Resolve<IGameController>(); }
        catch (Exception) { return; } // start-up has not registered it yet
        var state = game.StateManager.State;
        if (state == GameState.Home) return;
        var play = game.TemporaryData;
        report["gameState"] = state.ToString();
        report["currentWave"] = play.CurrentWave;
        report["maxWave"] = play.MaxWave;
        report["enemiesAlive"] = host.CountWithTag(GameTags.Enemy) + host.CountWithTag(GameTags.Boss);
        report["score"] = play.EarnScore;
        report["earnCoin"] = play.EarnCoin;
        report["earnGem"] = play.EarnGem;
        // a dead ship keeps its object, inactive, until the revive
        var ship = Player._Instance;
        report["shipAlive"] = ship != null && ship.gameObject.activeInHierarchy;
        report["shipPosition"] = ship == null ? null : new Dictionary<string, double>
        {
            ["x"] = Math.Round(ship.transform.position.X, 3),
            ["y"] = Math.Round(ship.transform.position.Y, 3),
        };
    }
}
