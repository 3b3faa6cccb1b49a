using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;

namespace App;

/// <summary>The top bar's template: coins, gems and energy on a glass strip along the top edge, above the
/// screens.</summary>
public static class TopBarTemplate
{
    public const string Path = "Prefabs/UI/topSimple";
    public const int SortingOrder = 10;
    /// <summary>The strip's laid-out place below the top edge; the slide-in ends 50 above it on a plain
    /// screen.</summary>
    public const float RestY = -110f;

    public static GameObject Build()
    {
        var canvas = MenuUI.Canvas("topSimple", SortingOrder);
        var screen = canvas.gameObject.AddComponent<UITopAssets>();
        // the bar hangs from the top of the safe area, clear of a notch
        var safe = MenuUI.Rect(canvas.transform, "SafeArea", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(safe);
        safe.gameObject.AddComponent<SafeAreaFilter>();
        var bar = MenuUI.Rect(safe, "TopBar", new Vector2(0, RestY), new Vector2(1040, 130), new Vector2(0.5f, 1f));
        MenuUI.Image(bar, "Strip", MenuSprites.PanelSoft, Vector2.Zero, new Vector2(1040, 130));
        screen.topBar = bar.gameObject;
        screen._coin = Counter(bar, "Coin", MenuSprites.Coin, new Vector2(-330, 0), screen,
            nameof(UITopAssets.OnClickCoin), true);
        screen._gem = Counter(bar, "Gem", MenuSprites.Gem, new Vector2(30, 0), screen, nameof(UITopAssets.OnClickGem),
            true);
        screen._energy = Counter(bar, "Energy", MenuSprites.Energy, new Vector2(370, 0), screen,
            nameof(UITopAssets.OnClickEnergy), false);
        return canvas.gameObject;
    }

    private static Text Counter(Transform bar, string name, string icon, Vector2 position, UITopAssets screen,
        string method, bool plus)
    {
        var button = MenuUI.Button(bar, name, MenuSprites.Pill, position, new Vector2(300, 90), screen, method);
        MenuUI.Image(button.transform, "Icon", icon, new Vector2(-120, 0), new Vector2(96, 96));
        var text = MenuUI.Text(button.transform, "Value", "0", 44, Color.White, new Vector2(0, 2),
            new Vector2(170, 80));
        if (plus) MenuUI.Image(button.transform, "Plus", MenuSprites.Plus, new Vector2(128, 0), new Vector2(60, 60));
        return text;
    }
}
