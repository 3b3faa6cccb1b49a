using App;
using Engine;

namespace Game.Tests.Play;

public class SteadyFrameTests
{
    /// <summary>
    /// Plain: the busiest wave of plain enemies, as played. Skilled: the busiest wave of all sixty with the enemies'
    /// skills held, so their animators (hit flash) and cores count but no volley does; the frame benchmark measures
    /// that wave with the skills firing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBusiestWaveOfTheLevelsAllocatesNothingPerSteadyFrame(bool skilled)
    {
        var busiest = LevelRun.Busiest(Game.Levels.LevelCatalog.All.Select(l => l.Number), plainOnly: !skilled);
        using var run = LevelRun.Open(busiest.Level, busiest.Wave, skillsHeld: skilled);
        Assert.True(run.Enemies >= 5, $"level {run.Level} wave {run.Wave}: {run.Enemies} enemies");
        var render = run.Boot.Host.GetModule<RenderModule>();
        for (var i = 0; i < 120; i++) { run.Frame(); _ = render.Items.Count; } // pools and lists at their working size
        // the least of three 5 s windows: a cost of every frame, or of every few seconds, shows in each of them,
        // the runtime's own one-off work (recompiling while the machine is busy) in one
        var least = long.MaxValue;
        for (var w = 0; w < 3; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                run.Frame();
                _ = render.Items.Count; // built as a window builds it
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var perFrame = least / 300.0;
        Assert.True(perFrame == 0, $"level {run.Level} wave {run.Wave} allocates {perFrame:0.#} bytes a frame");
        Assert.True(run.Boot.Host.CountWithTag(GameTags.Enemy) >= run.Enemies, "the enemies held");
        Assert.Empty(run.Boot.Log.Errors);
    }
}
