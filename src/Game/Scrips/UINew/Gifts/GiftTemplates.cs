/*
 * Builds the object trees of four gift popups in code and hands the parts that change at run time
 * to the popup scripts. Each public Build method gets its popup and panel from EconomyUI.Popup,
 * adds children through MenuUI, stores references in the popup's fields and returns its game
 * object. DailyCell and HourlyCell make the grid cells, and RewardFace the icon and amount on the
 * login gift's buttons. Reward icons and amounts start empty because the popup and cell scripts
 * fill them later. Nothing is kept here between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The gift popups' templates: the daily calendar and its claim popup, the login gift and the hourly
/// chain.</summary>
public static class GiftTemplates
{
    public const string DailyPath = "Prefabs/UI/DailyGift";
    public const string DailyInfoPath = "Prefabs/UI/DailyGiftInfo";
    public const string LoginPath = "Prefabs/UI/popupGift";
    public const string HourlyPath = "Prefabs/UI/HourlyGift";
    /// <summary>
    /// Six cells in two rows of three and one wide cell below. UIDailyGift.Refresh hides a cell
    /// that has no reward, while a reward past the seventh would have no cell.
    /// </summary>
    public const int DailyCells = 7;
    public const int HourlyCells = 6;

    public static GameObject BuildDaily()
    {
        var (popup, panel) = EconomyUI.Popup<UIDailyGift>("DailyGift", new Vector2(980, 1300),
            LabelKeys.DailyGiftTitle);
        MenuUI.Label(panel, "Description", LabelKeys.DailyGiftDesc, 38, MenuPalette.TextDim, new Vector2(0, 480),
            new Vector2(860, 90));
        var cells = new List<UIDailyGiftItem>();
        for (var i = 0; i < DailyCells; i++)
        {
            var last = i == DailyCells - 1;
            // Integer division gives the row and the remainder the column: i = 4 lands at x = -300
            // + 1 * 300 = 0 and y = 250 - 1 * 330 = -80. The last day sits 320 below that row, and
            // as both are 300 high, 20 units stay between them.
            var position = last ? new Vector2(0, -400) : new Vector2(-300 + i % 3 * 300, 250 - i / 3 * 330);
            var size = last ? new Vector2(860, 300) : new Vector2(270, 300);
            cells.Add(DailyCell(panel, i, position, size, popup));
        }
        // The array must stay in day order, since UIDailyGift.Refresh pairs cell i with reward i.
        popup.dailyGiftItems = cells.ToArray();
        return popup.gameObject;
    }

    private static UIDailyGiftItem DailyCell(Transform panel, int i, Vector2 position, Vector2 size, UIDailyGift popup)
    {
        // The button starts without a handler because its target, the cell component, is added to
        // the button's own object and does not exist yet; the listener is attached once it does.
        var button = MenuUI.Button(panel, "Day" + (i + 1), EconomySprites.Card, position, size, null, null);
        var cell = button.gameObject.AddComponent<UIDailyGiftItem>();
        button.onClick.AddPersistentListener(cell, nameof(UIDailyGiftItem.OnClicked));
        var t = button.transform;
        // Offsets come from the cell's size so that one method serves both shapes: at height 300
        // the day sits at 150 - 40 = 110 and the amount at -150 + 45 = -105.
        cell.textDay = MenuUI.Text(t, "Day", "", 34, MenuPalette.AmberLight, new Vector2(0, size.Y / 2 - 40),
            new Vector2(size.X - 20, 50));
        MenuUI.Image(t, "Rays", EconomySprites.Rays, new Vector2(0, 10), new Vector2(200, 200),
            Color.White.WithAlpha(0.35f));
        cell.imageGift = MenuUI.Image(t, "Icon", null, new Vector2(0, 10), new Vector2(130, 130));
        cell.textAmount = MenuUI.Text(t, "Amount", "", 40, Color.White, new Vector2(0, -size.Y / 2 + 45),
            new Vector2(size.X - 20, 56));
        // The highlight is an empty layer switched on and off as a whole, while its border is a
        // separate child that the cell hands to HighlightPulse. Keep the two apart, so the pulse
        // and the switching act on different objects.
        var highlight = MenuUI.Rect(t, "Highlight", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(highlight);
        cell.highlightedLayer = highlight.gameObject;
        var border = MenuUI.Image(highlight, "Border", EconomySprites.Highlight, Vector2.Zero,
            size + new Vector2(24, 24));
        border.gameObject.AddComponent<CanvasGroup>();
        cell.highlightedLayerBorder = border.gameObject;
        var done = MenuUI.Image(t, "Collected", EconomySprites.CellDone, Vector2.Zero, size);
        cell.collectedLayer = done.gameObject;
        return cell;
    }

    public static GameObject BuildDailyInfo()
    {
        // The dim and the close button share OnClickOutSide, which claims the plain reward: the
        // day is already marked collected when this popup opens. The raised sorting order is for
        // opening over the calendar.
        var (popup, panel) = EconomyUI.Popup<UIDailyGiftInfo>("DailyGiftInfo", new Vector2(820, 900),
            LabelKeys.DailyGiftInfoTitle,
            dimMethod: nameof(UIDailyGiftInfo.OnClickOutSide), closeMethod: nameof(UIDailyGiftInfo.OnClickOutSide),
            sortingOrder: EconomyUI.SortingOrder + 2);
        // UIDailyGiftInfo turns this object endlessly from Start and kills the turn in OnDestroy.
        popup.asBackground = MenuUI.Image(panel, "Rays", EconomySprites.Rays, new Vector2(0, 130),
            new Vector2(520, 520)).gameObject;
        popup.imageGift = MenuUI.Image(panel, "Icon", null, new Vector2(0, 130), new Vector2(220, 220));
        popup.textAmount = MenuUI.Text(panel, "Amount", "", 64, Color.White, new Vector2(0, -80), new Vector2(500, 90));
        MenuUI.TextButton(panel, "Claim", MenuSprites.ButtonCyan, LabelKeys.Claim, new Vector2(-190, -300),
            new Vector2(330, 130), popup, nameof(UIDailyGiftInfo.OnClickClaim), 50);
        // The label promises twice the reward, so it has to agree with the bonus of 2 set in
        // UIDailyGiftInfo.OnClickAds.
        var ads = MenuUI.TextButton(panel, "ClaimAds", MenuSprites.ButtonAmber, LabelKeys.ClaimX2,
            new Vector2(190, -300), new Vector2(330, 130), popup, nameof(UIDailyGiftInfo.OnClickAds), 46);
        MenuUI.Image(ads.transform, "Video", MenuSprites.Video, new Vector2(-130, 4), new Vector2(64, 64));
        return popup.gameObject;
    }

    public static GameObject BuildLogin()
    {
        // Unlike in the daily claim popup, OnClickOutSide here only hides the popup and claims
        // nothing.
        var (popup, panel) = EconomyUI.Popup<UIGift>("popupGift", new Vector2(880, 1000), LabelKeys.LoginGiftTitle,
            dimMethod: nameof(UIGift.OnClickOutSide), closeMethod: nameof(UIGift.OnClickOutSide));
        MenuUI.Image(panel, "Rays", EconomySprites.Rays, new Vector2(0, 200), new Vector2(460, 460));
        popup.imageGift = MenuUI.Image(panel, "Icon", null, new Vector2(0, 200), new Vector2(220, 220));
        popup.textChooseReward = MenuUI.Text(panel, "ChooseReward", "", 42, MenuPalette.TextDim, new Vector2(0, 20),
            new Vector2(760, 70));
        var timeLayer = MenuUI.Image(panel, "TimeLayer", MenuSprites.Pill, new Vector2(0, -70), new Vector2(420, 80));
        MenuUI.Image(timeLayer.transform, "Clock", MenuSprites.Clock, new Vector2(-160, 0), new Vector2(64, 64));
        popup.textTime = MenuUI.Text(timeLayer.transform, "Time", "", 42, Color.White, new Vector2(30, 2),
            new Vector2(300, 70));
        popup.timeLayer = timeLayer.gameObject;

        var claim = MenuUI.Button(panel, "Claim", MenuSprites.ButtonCyan, new Vector2(-200, -280),
            new Vector2(340, 200), popup, nameof(UIGift.OnClickClaim));
        (popup.iconClaim, popup.textAmount) = RewardFace(claim.transform, null);
        // The veil covers the whole button and carries a second reward face, so the amount stays
        // readable while the gift rests. UIGift.Refresh switches the veil on whenever the gift
        // cannot be collected.
        var claimLock = EconomyUI.LockVeil(claim.transform, new Vector2(340, 200));
        // The veil's own icon is hidden because RewardFace adds a lock badge below. The lookup is
        // by name and must succeed: a veil without an "Icon" child would throw here.
        claimLock.transform.Find("Icon")!.gameObject.SetActive(false);
        (popup.iconClaimLock, popup.textAmountLock) = RewardFace(claimLock.transform, MenuSprites.Lock);
        popup.btnClaimLock = claimLock;

        var ads = MenuUI.Button(panel, "ClaimAds", MenuSprites.ButtonAmber, new Vector2(200, -280),
            new Vector2(340, 200), popup, nameof(UIGift.OnClickAds));
        (popup.iconAds, popup.textAmountBonus) = RewardFace(ads.transform, MenuSprites.Video);
        // Built like the claim button's veil, but its amount is the video one: UIGift.UpdateType
        // writes amount * VideoBonus to both faces, so 50 shows as 200.
        var adsLock = EconomyUI.LockVeil(ads.transform, new Vector2(340, 200));
        adsLock.transform.Find("Icon")!.gameObject.SetActive(false);
        (popup.iconAdsLock, popup.textAmountBonusLock) = RewardFace(adsLock.transform, MenuSprites.Lock);
        popup.btnClaimAdsLock = adsLock;
        return popup.gameObject;
    }

    /// <summary>
    /// Returns the icon and amount so that callers can assign them straight to popup fields; a null
    /// badge means none is drawn.
    /// </summary>
    private static (Image Icon, Text Amount) RewardFace(Transform button, string? badge)
    {
        var icon = MenuUI.Image(button, "Reward", null, new Vector2(-70, 10), new Vector2(100, 100));
        // The text colour is picked from the sprite path of the parent's own image. A parent
        // without an image or sprite passes null.
        var amount = MenuUI.Text(button, "Amount", "", 48, MenuSprites.TextOn(button.GetComponent<Image>()?.sprite?.Path), new Vector2(60, 10), new Vector2(180, 70));
        if (badge != null) MenuUI.Image(button, "Badge", badge, new Vector2(0, -62), new Vector2(56, 56));
        return (icon, amount);
    }

    public static GameObject BuildHourly()
    {
        var (popup, panel) = EconomyUI.Popup<UIHourlyGift>("HourlyGift", new Vector2(980, 1200),
            LabelKeys.HourlyGiftTitle);
        MenuUI.Label(panel, "Description", LabelKeys.HourlyGiftDesc, 38, MenuPalette.TextDim, new Vector2(0, 430),
            new Vector2(860, 80));
        // Same grid arithmetic as the daily cells: i = 4 gives x = 0 and y = 200 - 320 = -120. The
        // list's order is the chain's order, because UIHourlyGift.Refresh asks for the reward by
        // cell index.
        for (var i = 0; i < HourlyCells; i++)
            popup.uIHourlyGiftItems.Add(HourlyCell(panel, i, new Vector2(-300 + i % 3 * 300, 200 - i / 3 * 320)));
        var timeLayer = MenuUI.Image(panel, "TimeLayer", MenuSprites.Pill, new Vector2(0, -330), new Vector2(520, 80));
        MenuUI.Label(timeLayer.transform, "NextGift", LabelKeys.NextGiftIn, 32, MenuPalette.TextDim,
            new Vector2(-90, 2), new Vector2(300, 60));
        popup.textTime = MenuUI.Text(timeLayer.transform, "Time", "", 40, Color.White, new Vector2(150, 2),
            new Vector2(200, 60));
        popup.timeLayer = timeLayer.gameObject;
        // This button, the video one and the locked one share one position. UIHourlyGift.Refresh
        // shows exactly one: plain for the first reward, video for later ones, locked when nothing
        // can be collected.
        popup.claimButton = MenuUI.TextButton(panel, "Claim", MenuSprites.ButtonCyan, LabelKeys.Claim,
            new Vector2(0, -470), new Vector2(440, 130),
            popup, nameof(UIHourlyGift.OnClickClaim)).gameObject;
        var ads = MenuUI.TextButton(panel, "ClaimAds", MenuSprites.ButtonAmber, LabelKeys.Claim, new Vector2(0, -470),
            new Vector2(440, 130),
            popup, nameof(UIHourlyGift.OnClickClaimAds));
        MenuUI.Image(ads.transform, "Video", MenuSprites.Video, new Vector2(-160, 4), new Vector2(70, 70));
        popup.claimButtonAds = ads.gameObject;
        var locked = MenuUI.TextButton(panel, "ClaimLock", MenuSprites.ButtonGrey, LabelKeys.Claimed,
            new Vector2(0, -470), new Vector2(440, 130), null, null);
        // It only shows a state, so it has no handler and takes no press.
        locked.interactable = false;
        popup.claimButtonLock = locked.gameObject;
        return popup.gameObject;
    }

    private static UIHourlyGiftItem HourlyCell(Transform panel, int i, Vector2 position)
    {
        var size = new Vector2(270, 290);
        // The card is an image and not a button, since hourly rewards are claimed through the
        // popup's shared buttons.
        var card = MenuUI.Image(panel, "Gift" + (i + 1), EconomySprites.Card, position, size).transform;
        var cell = card.gameObject.AddComponent<UIHourlyGiftItem>();
        MenuUI.Image(card, "Rays", EconomySprites.Rays, new Vector2(0, 20), new Vector2(200, 200),
            Color.White.WithAlpha(0.35f));
        cell.imageItem = MenuUI.Image(card, "Icon", null, new Vector2(0, 20), new Vector2(130, 130));
        cell.textAmount = MenuUI.Text(card, "Amount", "", 40, Color.White, new Vector2(0, -100), new Vector2(250, 56));
        var highlight = MenuUI.Rect(card, "Highlight", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(highlight);
        cell.highlightedLayer = highlight.gameObject;
        // The border is 24 larger than the card in each direction, here 294 by 314, so it shows
        // around the edges.
        var border = MenuUI.Image(highlight, "Border", EconomySprites.Highlight, Vector2.Zero,
            size + new Vector2(24, 24));
        border.gameObject.AddComponent<CanvasGroup>();
        cell.highlightedLayerBorder = border.gameObject;
        cell.collectedLayer = MenuUI.Image(card, "Collected", EconomySprites.CellDone, Vector2.Zero, size).gameObject;
        return cell;
    }
}
