/*
 * Builds the level map's object tree in code and wires it to UILevel, which fills in numbers,
 * locks and stars once it starts. Build works through the canvas, the scroll view, the pages with
 * their route dots and cells, then the page marks, arrows, bottom buttons, settings popup and back
 * key. Cell makes one cell without a level number. UILevel receives the cells twice, as pages that
 * decide the numbers and as a flat list that takes the stars, so the two orders have to agree.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// The scene "LevelScene": six pages of ten hexagonal cells along a winding route, dragged sideways (or turned with the
/// arrows), levels 1-10 on the first page. The map's page list runs from the highest levels down, so page list entry 0
/// holds levels 51-60 while the scroll view's first page holds levels 1-10.
/// </summary>
public static class LevelMapScene
{
    public const string Name = "LevelScene";
    public const int Pages = 6;
    public static readonly Vector2 PageSize = new(1000, 1160);

    /// <summary>Where cell j of a page sits: a route winding up the page.</summary>
    public static Vector2 CellPosition(int j)
    {
        // One x for each cell, so j must be 0 to 9, and a larger LevelsPerPage needs more entries
        // here. Cell 0 sits at (-280, -486) and cell 9 at (0, 486), which keeps a 170-unit cell
        // inside the 1160-unit page height.
        float[] xs = [-280, 0, 280, 0, -280, 0, 280, 0, -280, 0];
        return new Vector2(xs[j], -486 + j * 108);
    }

    public static void Build()
    {
        var canvas = MenuUI.Canvas("LevelCanvas");
        var root = canvas.transform;
        MenuUI.Background(root);
        var map = canvas.gameObject.AddComponent<UILevel>();
        MenuUI.Label(root, "Title", LabelKeys.LevelMapTitle, 72, Color.White, new Vector2(0, 735), new Vector2(900, 100));

        var view = MenuUI.Rect(root, "Pages", new Vector2(0, 80), PageSize);
        var viewImage = view.gameObject.AddComponent<Image>();
        viewImage.color = Color.White.WithAlpha(0f); // takes the drags between the cells
        var content = MenuUI.Rect(view, "Content", Vector2.Zero, PageSize);
        var pageView = view.gameObject.AddComponent<PageView>();
        pageView.content = content;
        map.levelScrollSnap = pageView;

        var pages = new List<GameObject>();
        // Filled in rising order: the cell at index p * 10 + j is for level index + 1, so page 2's
        // first cell (p = 1, j = 0) is index 10, level 11. UILevel.SetStar counts on this.
        var items = new UILevelItem[Pages * UILevel.LevelsPerPage];
        for (var p = 0; p < Pages; p++)
        {
            var page = MenuUI.Rect(content, "Page" + (p + 1), Vector2.Zero, PageSize);
            // Ten cells have nine gaps, hence the loop stops one short. The route is laid before
            // the cells so that the cells come later among the page's children.
            for (var j = 0; j < UILevel.LevelsPerPage - 1; j++) Route(page, CellPosition(j), CellPosition(j + 1));
            // the cells sit in a child of their own, so a cell's child index is its place on the page
            var cells = MenuUI.Rect(page, "Cells", Vector2.Zero, PageSize);
            for (var j = 0; j < UILevel.LevelsPerPage; j++) items[p * UILevel.LevelsPerPage + j] = Cell(cells, j);
            pages.Add(cells.gameObject);
        }
        // UILevel.SetLevel gives the highest numbers to entry 0, so the list is turned round after
        // the pages were made from the lowest up. Without this the first page in view would be
        // numbered 51 to 60, while the stars in levelItems would still follow 1 to 10.
        pages.Reverse();
        map.levelPages = pages;
        map.levelItems = items.ToList();

        var marks = MenuUI.Rect(root, "PageDots", new Vector2(0, -540), new Vector2(400, 40));
        var dots = marks.gameObject.AddComponent<PageDots>();
        dots.view = pageView;
        dots.lit = MenuPalette.Cyan;
        // Dots follow the scroll order, not the reversed page list, because PageDots compares a
        // dot's index with CurrentPage. Subtracting 2.5 centres the six marks: their x runs from
        // -140 to 140 in steps of 56.
        for (var p = 0; p < Pages; p++)
            dots.dots.Add(MenuUI.Image(marks, "Dot" + (p + 1), MenuSprites.PathDot, new Vector2((p - (Pages - 1) / 2f) * 56, 0), new Vector2(30, 30)));

        MenuUI.Button(root, "PreviousPage", MenuSprites.Round, new Vector2(-470, 80), new Vector2(110, 110), map, nameof(UILevel.OnClickPreviousPage));
        // The same arrow picture serves both buttons; a scale of -1 in x mirrors it to point left.
        MenuUI.Image(root.Find("PreviousPage")!, "Arrow", MenuSprites.Arrow, Vector2.Zero, new Vector2(64, 64)).transform.localScale = new Vector3(-1, 1, 1);
        MenuUI.Button(root, "NextPage", MenuSprites.Round, new Vector2(470, 80), new Vector2(110, 110), map, nameof(UILevel.OnClickNextPage));
        MenuUI.Image(root.Find("NextPage")!, "Arrow", MenuSprites.Arrow, Vector2.Zero, new Vector2(64, 64));

        // the bottom row rises above a banner
        var bottom = MenuUI.Rect(root, "Bottom", Vector2.Zero, new Vector2(1080, 240), new Vector2(0.5f, 0f));
        // With the pivot on the lower edge and the position set to zero, the row stands on the
        // canvas's bottom edge and its buttons' heights count up from there.
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.anchoredPosition = Vector2.Zero;
        MenuUI.IconButton(bottom, "Home", MenuSprites.Home, new Vector2(-360, 100), 150, map, nameof(UILevel.OnClickHome), LabelKeys.Home);
        MenuUI.IconButton(bottom, "Shop", MenuSprites.Shop, new Vector2(-120, 100), 150, map, nameof(UILevel.OnClickShop), LabelKeys.HomeShop);
        var upgrade = MenuUI.IconButton(bottom, "Upgrade", MenuSprites.Upgrade, new Vector2(120, 100), 150, map, nameof(UILevel.OnClickUpgrade), LabelKeys.HomeUpgrade);
        // The lock is handed the same handler as the button under it, and that handler checks the
        // unlock level itself. UILevel.Start decides whether the lock shows.
        map._upgradeLock = FeatureLock.Build(upgrade, map, nameof(UILevel.OnClickUpgrade)).gameObject;
        MenuUI.IconButton(bottom, "Settings", MenuSprites.Gear, new Vector2(360, 100), 150, map, nameof(UILevel.OnClickSettings), LabelKeys.HomeSettings);
        bottom.gameObject.AddComponent<UIBottom>();

        UITopAssets.GetInstance();
        // Built closed and kept in the map, so OnClickSettings only has to switch it on.
        map._settings = SettingsPopup.BuildClosed(root).gameObject;
        var back = canvas.gameObject.AddComponent<BackKey>();
        // The back key takes the same path as the Home button, click log included.
        back.onBack.AddPersistentListener(map, nameof(UILevel.OnClickHome));
    }

    private static void Route(Transform page, Vector2 from, Vector2 to)
    {
        // Three dots at a quarter, half and three quarters of the way, leaving the ends to the
        // cells. From cell 0 to cell 1 they fall at (-210, -459), (-140, -432) and (-70, -405).
        for (var k = 1; k < 4; k++)
            MenuUI.Image(page, "Dot", MenuSprites.PathDot, Vector2.Lerp(from, to, k / 4f), new Vector2(22, 22), Color.White.WithAlpha(0.7f));
    }

    private static UILevelItem Cell(Transform page, int j)
    {
        const float size = 170;
        var rt = MenuUI.Rect(page, "Level", CellPosition(j), new Vector2(size, size));
        // A fully transparent image over the whole cell gives the button an area to be hit,
        // whichever of the pictures below are switched off.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.White.WithAlpha(0f);
        var item = rt.gameObject.AddComponent<UILevelItem>();
        var button = rt.gameObject.AddComponent<Button>();
        button.pressedColor = Color.White;
        rt.gameObject.AddComponent<PressScale>();
        button.onClick.AddPersistentListener(item, nameof(UILevelItem.OnClickPlay));
        item.backgroundLight = MenuUI.Image(rt, "Light", MenuSprites.CellLight, Vector2.Zero, new Vector2(270, 270));
        MenuUI.Image(rt, "Base", MenuSprites.CellOpen, Vector2.Zero, new Vector2(size, size));
        item.backgroundCurrent = MenuUI.Image(rt, "Current", MenuSprites.CellCurrent, Vector2.Zero, new Vector2(size, size));
        item.backgroundLock = MenuUI.Image(rt, "Lock", MenuSprites.CellLock, Vector2.Zero, new Vector2(size, size));
        item.backgroundBoss = MenuUI.Image(rt, "Boss", MenuSprites.CellBoss, Vector2.Zero, new Vector2(size + 10, size + 10));
        // Boss picture and face start hidden because UILevelItem.UpdateLevel only ever switches
        // them on, for boss levels; an ordinary cell never touches them.
        item.backgroundBoss.gameObject.SetActive(false);
        // the boss face bobs between its place and a little above it, inside the page and clear of the cell above
        var boss = MenuUI.Image(rt, "BossIcon", MenuSprites.BossIcon, new Vector2(0, UILevelItem.BossIconY), new Vector2(80, 80));
        boss.gameObject.SetActive(false);
        item.bossIcon = boss.gameObject;
        item.levelText = MenuUI.Text(rt, "Number", "", 60, Color.White, new Vector2(0, 4), new Vector2(size, 90));
        var stars = MenuUI.Rect(rt, "Stars", new Vector2(0, -78), new Vector2(160, 50));
        item.starLayer = stars.gameObject;
        for (var s = 0; s < 3; s++)
        {
            var slot = MenuUI.Image(stars, "Star" + (s + 1), MenuSprites.StarOff, new Vector2(-52 + s * 52, s == 1 ? 8 : 0), new Vector2(50, 50));
            // The lit star lies on its unlit slot and is added from left to right, so UpdateStar
            // can light the first ones by index.
            item.starOns.Add(MenuUI.Image(slot.transform, "On", MenuSprites.StarOn, Vector2.Zero, new Vector2(50, 50)).gameObject);
        }
        return item;
    }
}
