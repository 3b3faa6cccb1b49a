/*
 * Measures the contrast between button texts and the images behind them, in the templates, five
 * scenes, and the shop and wheel once open. Check walks the texts under each Selectable, Behind
 * picks the image, Colour averages its pixels around the text's centre, and Ratio compares the two
 * luminances. Translucent colours are first laid over an opaque one, because the ratio needs solid
 * colours. Failures are gathered in one list and reported together.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;
using Color = Engine.Color;

namespace Game.Tests.UINew.Contrast;

/// <summary>Every text on a button reads against the art behind it: a contrast ratio of at least 4.5 to 1.</summary>
public class ButtonContrastTests
{
    private const float MinimumRatio = 4.5f;
    /// <summary>
    /// Takes the place of whatever lies behind a translucent image, so the result doesn't depend on
    /// the scene.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(10, 8, 30);

    [Fact]
    public void EveryButtonTextInEveryTemplateAndSceneReads()
    {
        using var f = new MenuFixture(12);
        var failures = new List<string>();
        foreach (var path in MyPrefabPath.dictionary.Values.Distinct())
            if (Resources.Load(path) is { } template) Check(template.transform, path, failures);
        foreach (var scene in new[] { "Home", "LevelScene", "PlayScene", "Level2", "WinLoseScene" })
        {
            f.Load(scene);
            foreach (var root in f.Host.SceneRoots) Check(root.transform, scene, failures);
        }
        // the shop and the wheel as they tint themselves once open
        f.Load("Home");
        UIShop.Open()!.ShowTab(true, false, false);
        f.Frames(3);
        Check(UIShop.Live!.transform, "open shop", failures);
        UIShop.Live!.Hide();
        UILuckyWheel.Open();
        f.Frames(3);
        Check(UILuckyWheel.Live!.transform, "open wheel", failures);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }

    private static void Check(Transform root, string where, List<string> failures)
    {
        // Brings the layout up to date, since the rectangles used below are read from world
        // corners.
        Canvas.ForceUpdateCanvases();
        // Passing true includes inactive objects, so hidden buttons are checked as well.
        foreach (var button in root.GetComponentsInChildren<Selectable>(true))
        foreach (var text in button.GetComponentsInChildren<Text>(true))
        {
            // Almost invisible text would blend into its ground and fail at close to 1:1, so it is
            // left out.
            if (text.color.a < 0.05f) continue;
            if (Behind(text, button.transform) is not { } image) continue;
            var back = Colour(image, Centre(text));
            var fore = Over(text.color, back);
            var ratio = Ratio(fore, back);
            if (ratio < MinimumRatio)
                failures.Add($"{where}: {Path(text.transform)} {ratio:0.00}:1 on {image.sprite?.Path ?? "plain colour"}");
        }
    }

    /// <summary>The nearest image at or above the text, up to its button, whose rectangle holds the text's centre.</summary>
    private static Image? Behind(Text text, Transform button)
    {
        var centre = Centre(text);
        // Climbs through the parents only, so an image that is a sibling of the text isn't
        // considered. The button's own image is tried before the loop stops.
        for (var t = text.transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<Image>() is { } image && image.color.a > 0.05f && Bounds(image.rectTransform).Contains(centre)) return image;
            if (t == button) break;
        }
        return null;
    }

    /// <summary>The image's colour under a point: the mean of the sprite's pixels around it, tinted, over the dark backdrop.</summary>
    private static Color Colour(Image image, Vector2 at)
    {
        var tint = image.color;
        var sprite = image.sprite;
        if (sprite == null || !SpriteRegistry.EnsurePixels(sprite) || sprite.Pixels is not { } px) return Over(tint, Backdrop);
        var bounds = Bounds(image.rectTransform);
        // Position within the rectangle from 0 to 1, which treats the sprite as stretched over all
        // of it.
        var u = (at.X - bounds.X) / bounds.Width;
        var v = (at.Y - bounds.Y) / bounds.Height;
        float r = 0, g = 0, b = 0, n = 0;
        // Samples a grid around the centre so that one odd pixel doesn't decide. The samples are
        // counted in n because rounding in the float steps can add or drop the last one.
        for (var dy = -0.12f; dy <= 0.12f; dy += 0.04f)
        for (var dx = -0.2f; dx <= 0.2f; dx += 0.05f)
        {
            // Clamping keeps samples inside the sprite: at a width of 100, u + dx = 1.1 gives 110,
            // which becomes 99.
            var x = (int)Math.Clamp((u + dx) * sprite.Width, 0, sprite.Width - 1);
            var y = (int)Math.Clamp((1f - (v + dy)) * sprite.Height, 0, sprite.Height - 1); // pixel rows go down
            // Four bytes per pixel: at a width of 100, x = 3 and y = 2 start at (200 + 3) * 4 =
            // 812.
            var i = (y * sprite.Width + x) * 4;
            var c = Over(new Color(px[i] / 255f * tint.r, px[i + 1] / 255f * tint.g, px[i + 2] / 255f * tint.b, px[i + 3] / 255f * tint.a), Backdrop);
            r += c.r; g += c.g; b += c.b; n++;
        }
        return new Color(r / n, g / n, b / n, 1f);
    }

    /// <summary>
    /// Blends by the top colour's alpha and returns an opaque colour; the alpha of the lower one is
    /// ignored, so it must already be solid.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1f);

    private static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The lighter goes over the darker, so argument order doesn't matter: equal colours give
        // 1, white on black 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>
    /// Turns an sRGB channel into linear light, with a straight line near black; 0.5 becomes about
    /// 0.214.
    /// </summary>
    private static float Linear(float s) => s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);

    private static Vector2 Centre(Text text) => Bounds(text.rectTransform).Center;

    private static RectF Bounds(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Taking the extremes of the corners gives an upright box of non-negative size even for a
        // rotated or flipped element.
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    private readonly record struct RectF(float X, float Y, float Width, float Height)
    {
        public Vector2 Center => new(X + Width / 2, Y + Height / 2);
        public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    }
}
