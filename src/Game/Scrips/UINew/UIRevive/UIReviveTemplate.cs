using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>The template of the revive popup: the offers' row, the countdown ring and bar.</summary>
public static class UIReviveTemplate
{
    public const string Path = "Prefabs/UI/popupRevive";
    /// <summary>Width of an offer's slot in the row; the row's spacing overlaps the slots so the cards sit side by side.</summary>
    public const float SlotWidth = 1460f;

    public static GameObject Build()
    {
        HudArt.Register();
        var canvas = PopupCanvas("popupRevive", 40);
        var popup = canvas.gameObject.AddComponent<UIRevive>();
        var root = canvas.transform;
        Dim(root);

        var content = Img("Content", root, HudArt.Panel);
        Place(content.rectTransform, Centre, new Vector2(0, 60), new Vector2(940, 1060));
        popup._content = content.gameObject;
        var c = content.transform;

        var title = Txt("Title", c, Say("revive_title"), 84, Color.White);
        Place(title.rectTransform, Top, new Vector2(0, -100), new Vector2(860, 110));
        var desc = Txt("Desc", c, Say("revive_desc"), 38, HudArt.Cyan);
        Place(desc.rectTransform, Top, new Vector2(0, -185), new Vector2(860, 60));

        var ringBack = Img("RingBack", c, HudArt.RingBack);
        Place(ringBack.rectTransform, Top, new Vector2(0, -380), new Vector2(280, 280));
        var ring = Img("Ring", c, HudArt.Ring);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.RadialTop;
        Place(ring.rectTransform, Top, new Vector2(0, -380), new Vector2(280, 280));
        popup._timeRing = ring;
        var heart = Img("Heart", c, HudArt.IconHeart);
        Place(heart.rectTransform, Top, new Vector2(0, -380), new Vector2(150, 150));

        var frame = Img("BarFrame", c, BootScenes.BarFrame);
        Place(frame.rectTransform, Top, new Vector2(0, -575), new Vector2(700, 56));
        var bar = Img("TimeBar", frame.transform, BootScenes.BarFill);
        var barRect = bar.rectTransform;
        barRect.anchorMin = new Vector2(0f, 0.5f);
        barRect.anchorMax = new Vector2(0f, 0.5f);
        barRect.pivot = new Vector2(0f, 0.5f);
        barRect.anchoredPosition = new Vector2(12, 0);
        barRect.sizeDelta = new Vector2(676, 34);
        popup._timeBarObject = bar.gameObject;

        var row = GameObject.CreateUI("Offers", c);
        Place((RectTransform)row.transform, Bottom, new Vector2(0, 240), new Vector2(600, 200));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        row.AddComponent<UIReviveLayout>();

        popup._btnCoin = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByCoin), HudArt.IconCoin, UIRevive.CoinPrice.ToString(), HudArt.Gold, out _);
        popup._btnVideo = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByVideo), HudArt.IconVideo, Say("FREE"), HudArt.Green, out _);
        popup._btnGem = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByGem), HudArt.IconGem, "10", HudArt.Pink, out var gemPrice);
        popup._txtCostGem = gemPrice;
        popup._btnHeart = Offer(row.transform, popup, nameof(UIRevive.OnClickReviveByHeart), HudArt.IconHeart, Say("revive_use_heart"), HudArt.Red, out _);
        popup._btnHeart.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>One offer: a wide slot (the button, without a graphic of its own) around the card that takes the press.</summary>
    private static Button Offer(Transform row, UIRevive popup, string method, string icon, string price, Color accent, out Text priceText)
    {
        var slot = GameObject.CreateUI(method, row);
        ((RectTransform)slot.transform).sizeDelta = new Vector2(SlotWidth, 190);
        var card = Img("Card", slot.transform, HudArt.OfferCard, raycast: true);
        Place(card.rectTransform, Centre, Vector2.Zero, new Vector2(150, 190));
        var button = slot.AddComponent<Button>();
        button.targetGraphic = card;
        button.pressedColor = new Color(0.7f, 0.7f, 0.8f, 1f);
        button.onClick.AddPersistentListener(popup, method);
        var image = Img("Icon", card.transform, icon);
        Place(image.rectTransform, Centre, new Vector2(0, 24), new Vector2(86, 86));
        priceText = Txt("Price", card.transform, price, 26, accent);
        Place(priceText.rectTransform, Centre, new Vector2(0, -56), new Vector2(146, 40));
        return button;
    }
}
