/*
 * Builds the revive popup's object tree in code and ties it to its UIRevive component. Build lays
 * out the title, the countdown ring and bar and the row of offers, and hands the component
 * references to the ring, the bar, the buttons and the gem price. Offer makes one button per way
 * of paying and connects it by name to a UIRevive method. The row also carries UIReviveLayout,
 * which sets spacing and scale from the number of active offers, so switching an offer on or off
 * affects the size of the whole row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Art.Menus;
using static App.MenuUI;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>The template of the revive popup: the offers' row, the countdown ring and bar.</summary>
public static class UIReviveTemplate
{
    public const string Path = "Prefabs/UI/popupRevive";
    /// <summary>Width of an offer's slot in the row; the row's spacing overlaps the slots so the cards sit side by
    /// side.</summary>
    public const float SlotWidth = 1460f;

    public static GameObject Build()
    {
        // Both sets of art are registered before the widgets below name their sprites.
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas("popupRevive", 40);
        var popup = canvas.gameObject.AddComponent<UIRevive>();
        Dim(canvas.transform, null, null);

        var content = Panel(canvas.transform, "Content", new Vector2(0, 60), new Vector2(940, 1060));
        popup._content = content.gameObject;
        var c = content.transform;

        Label(c, "Title", LabelKeys.ReviveTitle, 84, Color.White, new Vector2(0, -100),
            new Vector2(860, 110)).Anchor(Top);
        Label(c, "Desc", LabelKeys.ReviveDesc, 38, HudArt.Cyan, new Vector2(0, -185), new Vector2(860, 60)).Anchor(Top);

        Image(c, "RingBack", HudArt.RingBack, new Vector2(0, -380), new Vector2(280, 280)).Anchor(Top);
        var ring = Image(c, "Ring", HudArt.Ring, new Vector2(0, -380), new Vector2(280, 280)).Anchor(Top);
        // A filled image shows only a part of itself, here a sweep that starts at the top, so the
        // countdown can be drawn through the ring's fill amount.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.RadialTop;
        popup._timeRing = ring;
        Image(c, "Heart", MenuSprites.BoosterIcon(Booster.BoosterHeart), new Vector2(0, -380),
            new Vector2(150, 150)).Anchor(Top);

        var frame = Image(c, "BarFrame", BootScenes.BarFrame, new Vector2(0, -575), new Vector2(700, 56)).Anchor(Top);
        var bar = Image(frame.transform, "TimeBar", BootScenes.BarFill, new Vector2(12, 0), new Vector2(676, 34));
        // Anchor and pivot sit on the left edge, so a change of width or horizontal scale moves
        // only the right end. The bar starts 12 inside the frame and is 676 wide, which leaves 12
        // on the right of the 700 frame too.
        var barRect = bar.rectTransform;
        barRect.anchorMin = new Vector2(0f, 0.5f);
        barRect.anchorMax = new Vector2(0f, 0.5f);
        barRect.pivot = new Vector2(0f, 0.5f);
        popup._timeBarObject = bar.gameObject;

        var row = Rect(c, "Offers", new Vector2(0, 240), new Vector2(600, 200), Bottom).gameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        row.AddComponent<UIReviveLayout>();

        popup._btnCoin = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByCoin), MenuSprites.Coin,
            UIRevive.CoinPrice.ToString(), HudArt.Gold, out _);
        popup._btnVideo = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByVideo), MenuSprites.Video, "",
            HudArt.Green, out var free);
        // This offer is built with an empty price; its text comes from the language key instead.
        free.gameObject.AddComponent<global::Language>().key = LanguageKeys.Free;
        popup._btnGem = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByGem), MenuSprites.Gem, "10",
            HudArt.Pink, out var gemPrice);
        popup._txtCostGem = gemPrice;
        popup._btnHeart = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByHeart),
            MenuSprites.BoosterIcon(Booster.BoosterHeart), "x1", HudArt.Red, out _);
        // The heart offer starts switched off, which leaves three active offers for UIReviveLayout
        // to count.
        popup._btnHeart.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>One offer: a wide slot (the button, without a graphic of its own) around the card that takes the
    /// press.</summary>
    private static Button Offer(Transform row, UIRevive popup, string method, string icon, string price, Color accent,
        out Text priceText)
    {
        // The slot is named after its click method. At the row's spacing of -1300 neighbouring
        // slots are 1460 - 1300 = 160 apart, so cards 150 wide keep a gap of 10; at -1100 the step
        // is 360.
        var slot = Rect(row, method, Vector2.Zero, new Vector2(SlotWidth, 190)).gameObject;
        var card = Image(slot.transform, "Card", HudArt.OfferCard, Vector2.Zero, new Vector2(150, 190));
        // The slot has no graphic to be hit, so the card catches the press and also shows the
        // pressed tint.
        card.raycastTarget = true;
        card.gameObject.AddComponent<PressScale>();
        var button = slot.AddComponent<Button>();
        button.targetGraphic = card;
        button.pressedColor = new Color(0.7f, 0.7f, 0.8f, 1f);
        button.onClick.AddPersistentListener(popup, method);
        Image(card.transform, "Icon", icon, new Vector2(0, 24), new Vector2(86, 86));
        priceText = Text(card.transform, "Price", price, 26, accent, new Vector2(0, -56), new Vector2(146, 40));
        return button;
    }
}
