/*
 * Checks that bosses on the field together each get a health bar that shows their own health and
 * doesn't cover another's. Bars are matched to bosses by reference and compared by the vertical
 * span of their frames on screen. The test then kills one boss and brings in a third, which must
 * take over the row that came free.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class BossHealthBarTests
{
    /// <summary>
    /// Single also fails when a boss has no bar or more than one.
    /// </summary>
    private static BossHealthBar BarOf(EnemiesBase boss) =>
        GameObject.FindObjectsOfType<BossHealthBar>().Single(b => ReferenceEquals(b._enemiesBase, boss));

    /// <summary>The bar's frame on screen, bottom and top.</summary>
    private static (float Bottom, float Top) Span(BossHealthBar bar)
    {
        var corners = new Vector3[4];
        bar.frame!.GetWorldCorners(corners);
        var ys = corners.Select(c => c.Y).ToArray();
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// Strict comparison: spans 0 to 1 and 1 to 2 touch but do not overlap.
    /// </summary>
    private static bool Overlap((float Bottom, float Top) a, (float Bottom, float Top) b) => a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void BossesAliveTogetherEachShowTheirOwnBarInARowOfItsOwn()
    {
        using var f = new BossFixture();
        var bagon = f.Boss<BossBagon>(BagonTemplates.Bagon, new Vector2(-2.4f, 5.5f), health: 1000);
        var lazer = f.Boss<BossBagonLazer>(BagonTemplates.BagonLazer, new Vector2(2.4f, 6f), health: 2000);
        var first = BarOf(bagon);
        var second = BarOf(lazer);
        Assert.False(Overlap(Span(first), Span(second)));

        bagon.GotHit(300);
        f.Frame();
        Assert.Equal(700f, first.healthSlider!.value);
        Assert.Equal(2000f, second.healthSlider!.value);

        // a boss that comes after the first one fell takes the free row, not a third one
        var row = Span(first);
        // More than the 700 left, so the boss falls; the frames let its bar go before the next
        // boss looks for a row.
        bagon.GotHit(1000);
        f.Frames(3);
        var god = f.Boss<BossGod>(GodTemplates.God, new Vector2(0, 5), health: 1000);
        Assert.Equal(row, Span(BarOf(god)));
        Assert.Equal(2, GameObject.FindObjectsOfType<BossHealthBar>().Length);
        Assert.Empty(f.Log.Errors);
    }
}
