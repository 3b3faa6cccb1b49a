/*
 * Plays level 1 to a win through ChildProcess, once in this process with a normal end and then in
 * child processes killed 1 to 20 frames into the result scene. After each run the store is read
 * back from disk and must hold the same coins, gems and level.
 */
using System.Globalization;
using Engine;
using Game.Desktop;

namespace Game.Tests.Desktop;

/// <summary>A quit on the result screen: the win and its coins are on disk however the program ends.</summary>
public sealed class ResultQuitTests : IDisposable
{
    private const int Coins = 1000;

    private readonly string _root = Directory.CreateTempSubdirectory("vexmora-quit-").FullName;

    public ResultQuitTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Seeds only coins, so gems and level have no entry until the run stores them.
    /// </summary>
    private string Folder(string name)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_root, name)).FullName;
        File.WriteAllText(Path.Combine(dir, FileKeyValueStore.DefaultFileName),
            $"{{\"format\":1,\"entries\":{{\"coin\":{{\"type\":\"int\",\"value\":{Coins}}}}}}}");
        return dir;
    }

    /// <summary>
    /// Opens the store anew, so only what reached the disk counts.
    /// </summary>
    private static (int Coin, int Gem, int Level) Stored(string dir)
    {
        var store = FileKeyValueStore.Open(dir);
        store.TryGetInt("coin", out var coin);
        store.TryGetInt("gem", out var gem);
        store.TryGetInt("level", out var level);
        return (coin, gem, level);
    }

    [Fact]
    public void TheCreditIsStoredAfterANormalExitAndAfterAKillAtAnyOfTheFirstTwentyFrames()
    {
        var normal = Folder("normal");
        Assert.Equal(Program.ExitOk, ChildProcess.WinLevel1(normal, 5, () => { }));
        // 1000 + 330 = 1330 coins, 4 gems, and level 2 unlocked by the win.
        var expected = (Coins + ChildProcess.EarnedCoins, ChildProcess.EarnedGems, 2);
        Assert.Equal(expected, Stored(normal));

        var frames = Enumerable.Range(1, 20).ToArray();
        var killed = new (int Code, (int, int, int) Stored)[frames.Length];
        // Each pass has its own folder and writes only its own array slot, so no lock is needed.
        Parallel.For(0, frames.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var dir = Folder("kill-" + frames[i]);
            var code = ChildProcess.Run(ChildProcess.KillAfterResult, frames[i].ToString(CultureInfo.InvariantCulture), dir);
            killed[i] = (code, Stored(dir));
        });
        for (var i = 0; i < frames.Length; i++)
        {
            // 137 is 128 + 9, the exit code for SIGKILL; any other code means the child ended
            // before the kill.
            Assert.True(killed[i].Code == 137, $"frame {frames[i]}: the child was killed (exit {killed[i].Code})");
            Assert.Equal(expected, killed[i].Stored);
        }
    }
}
