/*
 * Lays out the loading screen and hands its bar, ship and tip to UILoading, which moves and fills
 * them each frame. The sizes and start positions here must fit the scale of 0 to 1 and the travel
 * of -3 to 3 used there.
 */
using System.Numerics;
using Engine;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The scene "Loading": the logo, the splash's bar filling with a ship riding along it, and a changing tip.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    /// <summary>Canvas units per unit of the ship icon's travel (-3 to 3).</summary>
    public const float TrackScale = 130f;

    public static void Build()
    {
        var canvas = MenuUI.Canvas("LoadingCanvas");
        var root = canvas.transform;
        MenuUI.Background(root);
        MenuUI.Image(root, "Planet", MenuSprites.Planet, new Vector2(-300, 620), new Vector2(420, 420), Color.White.WithAlpha(0.6f));
        var logo = MenuUI.Image(root, "Logo", BootScenes.SplashLogo, new Vector2(0, 260), new Vector2(560, 560));
        logo.preserveAspect = true;
        MenuUI.Label(root, "Loading", LabelKeys.Loading, 64, Color.White, new Vector2(0, -180), new Vector2(800, 100));
        var loading = canvas.gameObject.AddComponent<UILoading>();

        var frame = MenuUI.Image(root, "BarFrame", BootScenes.BarFrame, new Vector2(0, -420), new Vector2(820, 76));
        var bar = MenuUI.Image(frame.transform, "LoadingBar", BootScenes.BarFill, Vector2.Zero, new Vector2(792, 48));
        var barRect = bar.rectTransform;
        // Anchor and pivot at the left edge make the bar grow rightwards when its x scale rises;
        // at half progress it covers 396 of its 792 units. The offset of 14 is half the 28 units
        // by which the frame is wider.
        barRect.anchorMin = barRect.anchorMax = new Vector2(0f, 0.5f);
        barRect.pivot = new Vector2(0f, 0.5f);
        barRect.anchoredPosition = new Vector2(14, 0);
        // Empty from the start, before UILoading first updates it.
        bar.transform.localScale = new Vector3(0, 1, 1);
        loading.loadingBar = bar.gameObject;

        var track = MenuUI.Rect(root, "ShipTrack", new Vector2(0, -330), new Vector2(1, 1));
        // Scaling the track turns the ship's -3 to 3 into -390 to 390 canvas units, close to the
        // bar's ends at -396 and 396. The ship's size is scaled too, so 1.1 becomes 143 units.
        track.localScale = new Vector3(TrackScale, TrackScale, 1);
        var ship = MenuUI.Image(track, "Ship", MenuSprites.ShipIcon(ShipType.Hammer), Vector2.Zero, new Vector2(1.1f, 1.1f));
        ship.transform.localPosition = new Vector3(-3, 0, 0);
        loading.iconShip = ship.gameObject;

        var tip = MenuUI.Text(root, "Tip", "", 42, MenuPalette.TextDim, new Vector2(0, -580), new Vector2(920, 200));
        loading.tipsText = tip.gameObject;
    }
}
