using App;
using Engine;

namespace Game.Tests.Play;

public class SteadyFrameTests
{
    [Fact]
    public void TheBusiestWaveOfTheLevelsAllocatesNothingPerSteadyFrame()
    {
        // plain enemies only: this pins the game's own frame (HUD, flow, guns, physics, draw list); the frame
        // benchmark measures the busiest wave of all sixty, skills included
        var busiest = LevelRun.Busiest(Game.Levels.LevelCatalog.All.Select(l => l.Number), plainOnly: true);
        using var run = LevelRun.Open(busiest.Level, busiest.Wave);
        Assert.True(run.Enemies >= 5, $"level {run.Level} wave {run.Wave}: {run.Enemies} enemies");
        for (var i = 0; i < 120; i++) run.Frame(); // pools and lists at their working size
        // the least of three 5 s windows: a cost of every frame, or of every few seconds, shows in each of them,
        // the runtime's own one-off work (recompiling while the machine is busy) in one
        var least = long.MaxValue;
        for (var w = 0; w < 3; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++) run.Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var perFrame = least / 300.0;
        Assert.True(perFrame == 0, $"level {run.Level} wave {run.Wave} allocates {perFrame:0.#} bytes a frame");
        Assert.True(run.Boot.Host.CountWithTag(GameTags.Enemy) >= run.Enemies, "the enemies held");
        Assert.Empty(run.Boot.Log.Errors);
    }
}
