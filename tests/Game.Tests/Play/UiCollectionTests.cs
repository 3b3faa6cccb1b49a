/*
 * Plays the same seeded session twice, once with the UI items collected in every layout and once
 * with them collected on demand, and compares the two frame by frame. Play records one Seen per
 * frame through the monkey's EveryFrame hook, where Hits and Items turn hit tests and the draw
 * list into text. The test then needs equal frame counts, equal records and a minimum set of
 * visited screens. Each run gets its own temporary folder, which Dispose deletes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Play;

/// <summary>
/// The UI's items collected on the first read after a layout answer exactly as items collected in every layout pass.
/// </summary>
public sealed class UiCollectionTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public UiCollectionTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose()
    {
        foreach (var d in _dirs) Directory.Delete(d, true);
    }

    /// <summary>What one frame shows and answers: keys taken, hit tests on a grid, and now and then the draw list.</summary>
    private sealed record Seen(int Frame, string Scene, bool KeysTaken, string Hits, string Items);

    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private List<Seen> Play(int seed, int steps, bool collectEveryLayout, SortedSet<string> screens)
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-collect-").FullName;
        _dirs.Add(dir);
        var seen = new List<Seen>();
        var monkey = new Monkey.Monkey(seed, steps, dir)
        {
            EveryFrame = host =>
            {
                // both runs on the same clock, to the millisecond
                if (seen.Count == 0 && host.TimeProvider is FakeTimeProvider clock) clock.AdjustTime(Start);
                var ui = host.GetModule<UIModule>();
                ui.CollectEveryLayout = collectEveryLayout;
                var f = host.FrameCount;
                // readers on some frames only, so that frames nobody reads leave the items uncollected
                var hits = f % 3 == 0 ? Hits(host, ui) : "";
                // With hit tests on multiples of 3 and the draw list on multiples of 5, frame 15
                // reads both, frame 9 or 10 reads one, and frames 7 and 8 read neither.
                var items = f % 5 == 0 ? Items(host.GetModule<RenderModule>()) : "";
                seen.Add(new Seen(f, host.ActiveSceneName ?? "", host.GetModule<InputModule>().KeysTaken, hits, items));
            },
        };
        var failure = monkey.Run();
        // A null result means the session ran through; otherwise the text becomes the assert
        // message.
        Assert.True(failure == null, failure);
        screens.UnionWith(monkey.Seen);
        return seen;
    }

    /// <summary>
    /// Samples the centres of an 8 by 12 grid scaled to the screen: at a width of 800, x = 0 gives
    /// 50 and x = 7 gives 750. A miss is written as "-". The graphic count at the end can show a
    /// difference that no sample point touches.
    /// </summary>
    private static string Hits(EngineHost host, UIModule ui)
    {
        var screen = host.GetModule<ScreenModule>();
        var sb = new StringBuilder();
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 8; x++)
            {
                var hit = ui.RaycastAt(new Vector2((x + 0.5f) * screen.Width / 8, (y + 0.5f) * screen.Height / 12));
                sb.Append(hit?.name ?? "-").Append('|');
            }
        return sb.Append(ui.GraphicCount).ToString();
    }

    /// <summary>
    /// Writes one line per item, which is what lets Difference split the text and point at a single
    /// item.
    /// </summary>
    private static string Items(RenderModule render)
    {
        var sb = new StringBuilder();
        foreach (var i in render.Items)
            sb.Append(CultureInfo.InvariantCulture, $"{i.GameObject.name} {i.Band} {i.Center} {i.Size} {i.Rotation} {i.Color} {i.Tint} {i.Clip} {(i.Source as TextBase)?.text}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Gives only the first mismatch, in the order keys, hits, items. When the shared item lines
    /// all match it falls back to the line counts; the newline after the last item adds an empty
    /// entry to each count.
    /// </summary>
    private static string Difference(Seen a, Seen b)
    {
        if (a.KeysTaken != b.KeysTaken) return $"keys taken {a.KeysTaken}, {b.KeysTaken}";
        if (a.Hits != b.Hits) return $"hits\n{a.Hits}\n{b.Hits}";
        var x = a.Items.Split('\n');
        var y = b.Items.Split('\n');
        for (var i = 0; i < Math.Min(x.Length, y.Length); i++)
            if (x[i] != y[i]) return $"item {i}\n{x[i]}\n{y[i]}";
        return $"{x.Length} items, {y.Length}";
    }

    [Fact]
    public void EveryScreenAnswersAsIfCollectedInEveryLayout()
    {
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var forced = Play(1, 200, true, screens);
        var lazy = Play(1, 200, false, screens);

        // Checked first because the loop below indexes lazy by the length of forced.
        Assert.Equal(forced.Count, lazy.Count);
        for (var i = 0; i < forced.Count; i++)
            Assert.True(forced[i] == lazy[i], $"frame {forced[i].Frame} on {forced[i].Scene} differs:\n{Difference(forced[i], lazy[i])}");
        // The visited screens are the superset here: each name listed must have been seen, while
        // further screens are allowed.
        Assert.Subset(screens, new SortedSet<string>(new[]
        {
            "UIHome", "UILevel", "UIPlay", "UIShop", "UIUpgrade", "UIGamePlay", "UIPause", "UIWinLose",
            "UIDailyGift", "UIHourlyGift", "UILuckyWheel",
        }, StringComparer.Ordinal));
    }
}
