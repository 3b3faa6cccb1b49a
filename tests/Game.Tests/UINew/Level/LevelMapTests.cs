/*
 * Opens the level map with chosen progress and checks its pages, cells, boss faces and input. Map
 * prepares the stored progress and the current level before it loads the scene, and the tests then
 * read the UILevel screen's items. Layout is judged from world corners through Bounds and Overlap,
 * and clicks and drags go through the fixture's pointer, so hit testing takes part.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Level;

public class LevelMapTests
{
    private static MenuFixture Map(int unlocked, int current, string stars = "")
    {
        // The stars go in through the store callback because they must be in the store before the
        // game boots.
        var f = new MenuFixture(unlocked, s => s.SetString(MyPlayerPrefs.StarSaving, stars));
        f.Level.SetLevel(current);
        f.Load("LevelScene");
        return f;
    }

    /// <summary>
    /// A page holds ten levels, so 10 is the last on page 0 and 11 the first on page 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(60, 5)]
    public void TheMapOpensOnThePageOfTheCurrentLevel(int current, int page)
    {
        using var f = Map(60, current);
        var view = f.Screen<UILevel>().levelScrollSnap!;
        Assert.Equal(page, view.CurrentPage);
        var shown = f.Screen<UILevel>().levelItems.Where(i => i.gameObject.activeInHierarchy && IsOnScreen(i.gameObject)).Select(i => i.Level).ToList();
        Assert.Equal(Enumerable.Range(page * 10 + 1, 10), shown.Order());
    }

    /// <summary>
    /// Tests the horizontal centre only, since turning the page moves cells sideways.
    /// </summary>
    private static bool IsOnScreen(GameObject go)
    {
        var p = MenuFixture.ScreenCentre(go);
        return p.X > 0 && p.X < Screen.width;
    }

    [Fact]
    public void CellsShowLocksTheCurrentLevelBossesAndStarsOfTheProgress()
    {
        using var f = Map(12, 7, "3,2,1,0,0,0,2");
        var items = f.Screen<UILevel>().levelItems;
        // The items are in level order from index 0, so level 7 is items[6].
        UILevelItem Cell(int level) => items[level - 1];

        Assert.All(Enumerable.Range(1, 12), l => Assert.False(Cell(l).isLock));
        // The range is a start and a count: 48 levels from 13, that is 13 to 60.
        Assert.All(Enumerable.Range(13, 48), l => Assert.True(Cell(l).isLock));
        Assert.True(Cell(7).backgroundCurrent!.gameObject.activeSelf);
        Assert.True(Cell(7).backgroundLight!.gameObject.activeSelf);
        Assert.False(Cell(6).backgroundCurrent!.gameObject.activeSelf);
        Assert.True(Cell(14).backgroundLock!.gameObject.activeSelf);
        Assert.False(Cell(14).starLayer!.activeSelf);

        var bosses = items.Where(i => i.bossIcon!.activeSelf).Select(i => i.Level);
        // Bosses come every fourth level from 1 to 29, then every fourth from 40 to 56.
        Assert.Equal([1, 5, 9, 13, 17, 21, 25, 29, 40, 44, 48, 52, 56], bosses);
        Assert.True(Cell(1).levelText!.gameObject.activeSelf); // boss cells keep their number
        Assert.Equal("40", Cell(40).levelText!.text);
        Assert.True(Cell(2).levelText!.gameObject.activeSelf);
        // Level 13 is a locked boss and gets the Locked tint; level 9 is an open one and stays
        // white.
        Assert.Equal(UILevelItem.Locked, Cell(13).backgroundBoss!.color);
        Assert.Equal(Color.White, Cell(9).backgroundBoss!.color);

        int Lit(int level) => Cell(level).starOns.Count(s => s.activeSelf);
        // The stored list runs by level, so its seventh entry gives level 7 its two stars.
        Assert.Equal([3, 2, 1, 0, 2], new[] { Lit(1), Lit(2), Lit(3), Lit(4), Lit(7) });
    }

    [Fact]
    public void BossFacesStayOnTheirPageAndClearOfOtherCellsAtTheTopOfTheirBob()
    {
        using var f = Map(60, 40);
        f.Frames(60); // a second: the faces are at the top of their bob
        var items = f.Screen<UILevel>().levelItems;
        foreach (var boss in items.Where(i => i.IsBoss))
        {
            var face = Bounds((RectTransform)boss.bossIcon!.transform);
            var number = Bounds(boss.levelText!.rectTransform);
            var sheet = Bounds((RectTransform)boss.transform.parent!);
            // Half a unit of tolerance keeps rounding in the layout from failing the check.
            Assert.True(face.Top <= sheet.Top + 0.5f, $"level {boss.Level}'s boss face pokes out of its page");
            Assert.False(Overlap(face, number, 4f), $"level {boss.Level}'s boss face covers its number");
            // Compares with cells under the same parent, so each face is checked against its own
            // page.
            foreach (var other in boss.transform.parent!.GetComponentsInChildren<UILevelItem>().Where(o => o != boss))
            {
                var cell = Bounds((RectTransform)other.transform.Find("Base")!);
                var stars = Bounds((RectTransform)other.starLayer!.transform);
                Assert.False(Overlap(face, cell, 0f) || Overlap(face, stars, 0f), $"level {boss.Level}'s boss face runs into level {other.Level}");
            }
        }
    }

    /// <summary>
    /// Takes the minimum and maximum of the corners, so their order does not matter.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(RectTransform rt)
    {
        var c = new System.Numerics.Vector3[4];
        rt.GetWorldCorners(c);
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// Two boxes overlap when they cut into each other by more than slack on both axes. With slack
    /// 4, a face reaching 3 units into a number still passes, and touching edges never count.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b, float slack) =>
        a.Left < b.Right - slack && b.Left < a.Right - slack && a.Bottom < b.Top - slack && b.Bottom < a.Top - slack;

    [Fact]
    public void ALockedCellIgnoresTheClickAndAnOpenOneStartsItsLevel()
    {
        using var f = Map(12, 12);
        var items = f.Screen<UILevel>().levelItems;
        var clicks = f.Clicks();
        // Index 13 is level 14, beyond the unlocked 12. Ten frames give a wrongly started scene
        // change time to show.
        f.Click(items[13].gameObject, 10);
        Assert.Equal("LevelScene", f.Scene);
        Assert.Equal(12, f.Level.CurrentLv);
        Assert.Equal(clicks, f.Clicks());

        f.Click(items[10].gameObject);
        f.RunUntilScene("PlayScene");
        Assert.Equal(11, f.Level.CurrentLv);
    }

    [Fact]
    public void DraggingTheMapTurnsToTheNextPage()
    {
        using var f = Map(60, 1);
        var view = f.Screen<UILevel>().levelScrollSnap!;
        Assert.Equal(0, view.CurrentPage);
        var centre = MenuFixture.ScreenCentre(view.gameObject);
        // Drags 360 pixels to the left. Drag runs 40 more frames after the release, so the page
        // has time to settle before it is read.
        f.Drag(centre + new Vector2(180, 0), centre - new Vector2(180, 0));
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal("LevelScene", f.Scene); // a drag over a cell is no click
        f.Click("NextPage");
        Assert.Equal(2, view.CurrentPage);
    }
}
