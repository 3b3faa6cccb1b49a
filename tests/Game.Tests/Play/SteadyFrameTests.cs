using App;
using Engine;

namespace Game.Tests.Play;

public class SteadyFrameTests
{
    [Fact]
    public void TheBusiestWaveOfTheLevelsAllocatesNothingPerSteadyFrame()
    {
        // plain enemies only: this pins the game's own frame (HUD, flow, guns, physics, draw list); the frame
        // benchmark measures the busiest wave of all, skills included
        var busiest = LevelRun.Busiest(Game.Levels.LevelCatalog.All.Select(l => l.Number), plainOnly: true);
        using var run = LevelRun.Open(busiest.Level, busiest.Wave);
        Assert.True(run.Enemies >= 5, $"level {run.Level} wave {run.Wave}: {run.Enemies} enemies");
        for (var i = 0; i < 120; i++) run.Frame(); // pools and lists at their working size
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) run.Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
        Assert.True(perFrame == 0, $"level {run.Level} wave {run.Wave} allocates {perFrame:0.#} bytes a frame");
        Assert.True(run.Boot.Host.CountWithTag(GameTags.Enemy) >= run.Enemies, "the enemies held");
        Assert.Empty(run.Boot.Log.Errors);
    }
}
