using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The gift popups' templates: the daily calendar and its claim popup, the login gift and the hourly chain.</summary>
public static class GiftTemplates
{
    public const string DailyPath = "Prefabs/UI/DailyGift";
    public const string DailyInfoPath = "Prefabs/UI/DailyGiftInfo";
    public const string LoginPath = "Prefabs/UI/popupGift";
    public const string HourlyPath = "Prefabs/UI/HourlyGift";
    public const int DailyCells = 7;
    public const int HourlyCells = 6;

    public static GameObject BuildDaily()
    {
        var (popup, panel) = EconomyUI.Popup<UIDailyGift>("DailyGift", new Vector2(980, 1300), LabelKeys.DailyGiftTitle);
        MenuUI.Label(panel, "Description", LabelKeys.DailyGiftDesc, 38, MenuPalette.TextDim, new Vector2(0, 480), new Vector2(860, 90));
        var cells = new List<UIDailyGiftItem>();
        for (var i = 0; i < DailyCells; i++)
        {
            var last = i == DailyCells - 1;
            var position = last ? new Vector2(0, -400) : new Vector2(-300 + i % 3 * 300, 250 - i / 3 * 330);
            var size = last ? new Vector2(860, 300) : new Vector2(270, 300);
            cells.Add(DailyCell(panel, i, position, size, popup));
        }
        popup.dailyGiftItems = cells.ToArray();
        return popup.gameObject;
    }

    private static UIDailyGiftItem DailyCell(Transform panel, int i, Vector2 position, Vector2 size, UIDailyGift popup)
    {
        var button = MenuUI.Button(panel, "Day" + (i + 1), EconomySprites.Card, position, size, null, null);
        var cell = button.gameObject.AddComponent<UIDailyGiftItem>();
        button.onClick.AddPersistentListener(cell, nameof(UIDailyGiftItem.OnClicked));
        var t = button.transform;
        cell.textDay = MenuUI.Text(t, "Day", "", 34, MenuPalette.AmberLight, new Vector2(0, size.Y / 2 - 40), new Vector2(size.X - 20, 50));
        MenuUI.Image(t, "Rays", EconomySprites.Rays, new Vector2(0, 10), new Vector2(200, 200), Color.White.WithAlpha(0.35f));
        cell.imageGift = MenuUI.Image(t, "Icon", null, new Vector2(0, 10), new Vector2(130, 130));
        cell.textAmount = MenuUI.Text(t, "Amount", "", 40, Color.White, new Vector2(0, -size.Y / 2 + 45), new Vector2(size.X - 20, 56));
        var highlight = MenuUI.Rect(t, "Highlight", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(highlight);
        cell.highlightedLayer = highlight.gameObject;
        var border = MenuUI.Image(highlight, "Border", EconomySprites.Highlight, Vector2.Zero, size + new Vector2(24, 24));
        border.gameObject.AddComponent<CanvasGroup>();
        cell.highlightedLayerBorder = border.gameObject;
        var done = MenuUI.Image(t, "Collected", EconomySprites.CellDone, Vector2.Zero, size);
        cell.collectedLayer = done.gameObject;
        return cell;
    }

    public static GameObject BuildDailyInfo()
    {
        var (popup, panel) = EconomyUI.Popup<UIDailyGiftInfo>("DailyGiftInfo", new Vector2(820, 900), LabelKeys.DailyGiftInfoTitle,
            dimMethod: nameof(UIDailyGiftInfo.OnClickOutSide), closeMethod: nameof(UIDailyGiftInfo.OnClickOutSide), sortingOrder: EconomyUI.SortingOrder + 2);
        popup.asBackground = MenuUI.Image(panel, "Rays", EconomySprites.Rays, new Vector2(0, 130), new Vector2(520, 520)).gameObject;
        popup.imageGift = MenuUI.Image(panel, "Icon", null, new Vector2(0, 130), new Vector2(220, 220));
        popup.textAmount = MenuUI.Text(panel, "Amount", "", 64, Color.White, new Vector2(0, -80), new Vector2(500, 90));
        MenuUI.TextButton(panel, "Claim", MenuSprites.ButtonCyan, LabelKeys.Claim, new Vector2(-190, -300), new Vector2(330, 130), popup, nameof(UIDailyGiftInfo.OnClickClaim), 50);
        var ads = MenuUI.TextButton(panel, "ClaimAds", MenuSprites.ButtonAmber, LabelKeys.ClaimX2, new Vector2(190, -300), new Vector2(330, 130), popup, nameof(UIDailyGiftInfo.OnClickAds), 46);
        MenuUI.Image(ads.transform, "Video", MenuSprites.Video, new Vector2(-130, 4), new Vector2(64, 64));
        return popup.gameObject;
    }
}
