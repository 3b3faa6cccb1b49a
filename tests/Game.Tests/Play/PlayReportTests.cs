/*
 * Checks what PlayReport.Fill writes about a running game. One dictionary is passed to every call,
 * so each later stage also shows that old entries are overwritten. The stages run from a state
 * that is not reported, through play without a ship, to a live ship and then an inactive one.
 */
using System.Numerics;
using App;
using Engine;
using Game.Desktop;
using Game.Tests.Boot;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Tests.Play;

public class PlayReportTests
{
    [Fact]
    public void ThePlayIsReportedOnlyOnceALevelHasSetTheState()
    {
        using var f = new BootFixture();
        var report = new Dictionary<string, object?>();
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        var game = ServiceLocator.Instance.Resolve<IGameController>();
        game.StateManager.SetState(GameState.Home);
        PlayReport.Fill(report, f.Host);
        Assert.Empty(report);

        game.StateManager.SetState(GameState.Playing);
        var play = game.TemporaryData;
        (play.CurrentWave, play.MaxWave, play.EarnScore, play.EarnCoin, play.EarnGem) = (2, 5, 1300, 40, 3);
        // The enemy and the boss make the expected enemiesAlive of 2; the inactive enemy is left
        // out.
        new GameObject("enemy") { tag = "Enemy" };
        new GameObject("boss") { tag = "Boss" };
        new GameObject("asleep") { tag = "Enemy" }.SetActive(false);
        PlayReport.Fill(report, f.Host);
        Assert.Equal("Playing", report["gameState"]);
        // These casts unbox, so the report must hold ints; a long or double would throw.
        Assert.Equal((2, 5, 2, 1300, 40, 3), ((int)report["currentWave"]!, (int)report["maxWave"]!, (int)report["enemiesAlive"]!,
            (int)report["score"]!, (int)report["earnCoin"]!, (int)report["earnGem"]!));
        Assert.Equal(false, report["shipAlive"]);
        Assert.Null(report["shipPosition"]);

        var ship = new GameObject("ship");
        ship.AddComponent<Player>();
        // The x has more than three decimals to show the rounding: 1.23456 is reported as 1.235.
        ship.transform.position = new Vector3(1.23456f, -6f, 0);
        PlayReport.Fill(report, f.Host);
        Assert.Equal(true, report["shipAlive"]);
        Assert.Equal(new Dictionary<string, double> { ["x"] = 1.235, ["y"] = -6 }, report["shipPosition"]);
        ship.SetActive(false); // dead, waiting for the revive
        PlayReport.Fill(report, f.Host);
        Assert.Equal(false, report["shipAlive"]);
        // An inactive ship is not alive but still has a position, unlike the missing ship above.
        Assert.NotNull(report["shipPosition"]);
    }
}
