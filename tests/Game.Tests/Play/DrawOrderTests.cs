/*
 * Plays the busiest wave in the level catalog for 60 frames and checks the order of each frame's
 * render list. LevelRun finds, boots and holds that wave, and RenderModule.Items is read after
 * every frame. Items below RenderBand.Screen must come first and follow WorldOrder; all later
 * items must be in the Screen band or above.
 */
using Engine;
using Game.Levels;

namespace Game.Tests.Play;

public class DrawOrderTests
{
    /// <summary>The world's drawing order: band, sorting order, farther first, then hierarchy and creation.</summary>
    private static int WorldOrder(DrawItem a, DrawItem b)
    {
        var c = ((int)a.Band).CompareTo((int)b.Band);
        if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
        // The operands are swapped so the larger depth sorts first: depths 9 and 4 compare as 4 to
        // 9.
        if (c == 0) c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.SortKey.CompareTo(b.SortKey);
    }

    [Fact]
    public void ABusyFrameDrawsTheWorldInOrderThenTheScreens()
    {
        var busiest = LevelRun.Busiest(LevelCatalog.All.Select(l => l.Number));
        using var run = LevelRun.Open(busiest.Level, busiest.Wave);
        var render = run.Boot.Host.GetModule<RenderModule>();
        for (var frame = 0; frame < 60; frame++)
        {
            run.Frame();
            var items = render.Items;
            var world = items.TakeWhile(i => i.Band < RenderBand.Screen).ToList();
            Assert.True(world.Count > 50, $"{world.Count} world items");
            Assert.All(items.Skip(world.Count), i => Assert.True(i.Band >= RenderBand.Screen, $"{i.Source.gameObject.name} after the screens"));
            for (var i = 1; i < world.Count; i++)
                Assert.True(WorldOrder(world[i - 1], world[i]) <= 0, $"frame {frame}: '{world[i - 1].Source.gameObject.name}' before '{world[i].Source.gameObject.name}'");
            // Equal neighbours pass the order check, so a repeated item needs its own test.
            Assert.Equal(world.Count, world.Distinct().Count());
        }
    }
}
