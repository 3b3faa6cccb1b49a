/*
 * Builds the buy-item popup's object tree and registers the title shown for each booster. Build
 * creates the widgets and stores the ones that change in UIBuyItem's public fields, which that
 * screen's setters later fill. RegisterTitles puts the titles under the paths from
 * UIBuyItem.Presentation, where the screen loads them, so it must run before a booster is shown;
 * otherwise the popup logs a warning and has no title.
 */
using System.Numerics;
using Engine;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The buy-item popup's template and the booster title objects it shows on top.</summary>
public static class BuyItemTemplate
{
    public const string Path = "Prefabs/UI/popupBuyItem";
    public const string TitleRoot = "Prefabs/UI/Title/";

    public static GameObject Build()
    {
        var (popup, panel) = EconomyUI.Popup<UIBuyItem>("popupBuyItem", new Vector2(860, 980), LabelKeys.BuyItemTitle,
            closeMethod: nameof(UIBuyItem.OnClickOutSide));
        // Left empty on purpose: UIBuyItem.UpdateItem destroys all children of this object before
        // adding a title, so fixed artwork must not be placed under it.
        popup.bgTop = MenuUI.Rect(panel, "BgTop", new Vector2(0, 330), new Vector2(600, 90)).gameObject;
        MenuUI.Image(panel, "Glow", MenuSprites.Glow, new Vector2(0, 150), new Vector2(320, 320),
            MenuPalette.Cyan.WithAlpha(0.5f));
        // No sprite yet; UpdateItem sets it from the booster.
        popup.imageIcon = MenuUI.Image(panel, "Icon", null, new Vector2(0, 150), new Vector2(220, 220));
        popup.textAmount = MenuUI.Text(panel, "Amount", "x1", 54, Color.White, new Vector2(130, 60),
            new Vector2(200, 70));
        popup.textDescription = MenuUI.Text(panel, "Description", "", 38, MenuPalette.TextDim, new Vector2(0, -60),
            new Vector2(740, 150));
        // The two buttons are 140 apart and 120 high, which leaves a gap of 20. Their labels stay
        // blank until the Price setter writes them.
        popup.textBuyOne = BuyButton(panel, "BuyOne", -250, popup, nameof(UIBuyItem.OnClickBuyOne));
        popup.textBuyTen = BuyButton(panel, "BuyTen", -390, popup, nameof(UIBuyItem.OnClickBuyTen));
        return popup.gameObject;
    }

    /// <summary>
    /// Returns the label rather than the button, since the price text is the part the popup
    /// rewrites. The click handler is given by method name on the popup.
    /// </summary>
    private static Engine.UI.Text BuyButton(Transform panel, string name, float y, UIBuyItem popup, string method)
    {
        var button = MenuUI.Button(panel, name, MenuSprites.ButtonAmber, new Vector2(0, y), new Vector2(560, 120),
            popup, method);
        MenuUI.Image(button.transform, "Coin", MenuSprites.Coin, new Vector2(-220, 2), new Vector2(70, 70));
        return MenuUI.Text(button.transform, "Label", "", 46, MenuUI.TextOn(button), new Vector2(30, 4), new Vector2(440, 100));
    }

    /// <summary>Registers one title object per booster: its name on a ribbon.</summary>
    public static void RegisterTitles()
    {
        foreach (var booster in Enum.GetValues<Booster>())
        {
            // Taking the path from Presentation keeps registration and lookup in step; the icon
            // and description key are not needed here.
            var (path, _, _) = UIBuyItem.Presentation(booster);
            var key = ShopTemplate.BoosterKey(booster);
            // The lambda captures this pass's booster and key, so each path builds its own title.
            Resources.Register(path, () =>
            {
                var go = GameObject.CreateUI("Title_" + booster);
                var rt = (RectTransform)go.transform;
                // The same size as the popup's BgTop, which becomes its parent.
                rt.sizeDelta = new Vector2(600, 90);
                MenuUI.Label(go.transform, "Name", key, 52, MenuPalette.AmberLight, Vector2.Zero, new Vector2(600, 90));
                return go;
            });
        }
    }
}
