/*
 * Renders a small scene in a real window and judges the result by counting coloured pixels in the
 * saved screenshot. Main creates the host, builds the scene, runs the window, and calls Check once
 * window and drawer are disposed. Check's regions and colour limits mirror the positions and
 * colours set in BuildScene and BuildRadialFill, so a change to one side needs the other. Pixel
 * failures and font warnings share one list, which decides between exit codes 0 and 1.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;
using Game.Art;
using SkiaSharp;
using Color = Engine.Color;

namespace Render.Smoke;

/// <summary>
/// Draws world sprites, a button and a Vietnamese text through the real window backend, saves a screenshot
/// and checks its pixels. Exit 0 when everything is drawn, 1 when something is missing, 2 without a display.
/// </summary>
public static class Program
{
    private const string Greeting = "Chào mừng phi công! Nhận quà hằng ngày";

    public static int Main(string[] args)
    {
        var shot = args.Length > 0 ? args[0] : "render-smoke.png";
        var warnings = new List<string>();
        // Registered before the host exists, so warnings from its startup are collected too. The
        // list is locked here and where it is read; only lines mentioning "font" later count as
        // failures.
        using var sink = EngineConsole.AddSink(l => { if (l.Level != LogLevel.Info) lock (warnings) warnings.Add(l.Text); });
        using var host = new EngineHost();
        BuildScene();
        var window = RaylibWindow.TryOpen(new WindowOptions { Frames = 20, ScreenshotPath = shot }, out var error);
        // The using declarations above still dispose the host and the sink on this early return.
        if (window == null) { Console.Error.WriteLine($"render smoke: {error}"); return 2; }
        using (window)
        using (var drawer = new RaylibDrawer())
            window.Run(host, drawer);

        var failures = Check(shot);
        lock (warnings) failures.AddRange(warnings.Where(w => w.Contains("font", StringComparison.OrdinalIgnoreCase)).Select(w => "font: " + w));
        foreach (var f in failures) Console.Error.WriteLine("render smoke FAILED: " + f);
        if (failures.Count == 0) Console.WriteLine("render smoke: sprites, button and Vietnamese text drawn");
        return failures.Count == 0 ? 0 : 1;
    }

    private static void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>().backgroundColor = new Color(0, 0, 0.1f, 1);
        var ship = ArtKit.Register("Sprites/Smoke/ship", 128, 128, c =>
            c.FillPolygon(new[] { new Vector2(64, 4), new Vector2(124, 124), new Vector2(64, 96), new Vector2(4, 124) }, Color.FromBytes(40, 230, 90)));
        // Ships stand at x -3, 0 and 3, all at y 6, which puts them in the upper band where Check
        // counts green.
        for (var i = -1; i <= 1; i++)
        {
            var go = new GameObject("Ship" + i);
            go.transform.position = new Vector3(i * 3f, 6f, 0);
            go.transform.localScale = new Vector3(1.5f, 1.5f, 1);
            go.AddComponent<SpriteRenderer>().sprite = ship;
        }

        var canvas = Canvas.Create("Canvas");
        var text = GameObject.CreateUI("Greeting", canvas.transform).AddComponent<Text>();
        text.text = Greeting;
        text.fontSize = 64;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        Place(text.rectTransform, new Vector2(0, 0), new Vector2(1000, 240));

        var buttonGo = GameObject.CreateUI("Button", canvas.transform);
        var image = buttonGo.AddComponent<Image>();
        image.color = Color.FromBytes(230, 40, 160);
        buttonGo.AddComponent<Button>();
        // On the 1080x1920 layout that Check's fractions imply, the button spans y 0.5 + 400/1920
        // = 0.708 to 0.5 + 600/1920 = 0.813, inside the 0.7 to 0.85 band searched for magenta.
        Place(image.rectTransform, new Vector2(0, -500), new Vector2(600, 200));
        var label = GameObject.CreateUI("Label", buttonGo.transform).AddComponent<Text>();
        label.text = "Bắt đầu";
        label.fontSize = 60;
        label.alignment = TextAnchor.MiddleCenter;
        // The offset is relative to the button, not the canvas. No colour is set on this label, so
        // the labelWhite count depends on the default text colour being bright.
        Place(label.rectTransform, new Vector2(0, 60), new Vector2(560, 70));
        BuildRadialFill(canvas.transform);
    }

    /// <summary>Three quarters of a textured disc, filled clockwise from the top, as cooldowns and countdowns draw.</summary>
    private static void BuildRadialFill(Transform canvas)
    {
        var disc = ArtKit.Register("Sprites/Smoke/disc", 128, 128, c => c.FillCircle(64, 64, 60, Color.FromBytes(40, 90, 255)));
        var image = GameObject.CreateUI("Radial", canvas).AddComponent<Image>();
        image.sprite = disc;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.RadialTop;
        // With a clockwise fill from the top, 0.75 leaves the upper left quarter empty.
        image.fillAmount = 0.75f;
        Place(image.rectTransform, new Vector2(300, -250), new Vector2(200, 200));
    }

    private static void Place(RectTransform r, Vector2 position, Vector2 size)
    {
        // Both anchors sit on the parent's centre, so sizeDelta is the full size and position is
        // an offset from that centre, with negative y going down.
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }

    /// <summary>Counts pixels of the expected colours in the regions where each thing is drawn (logical 540x960).</summary>
    private static List<string> Check(string path)
    {
        var failures = new List<string>();
        using var bmp = SKBitmap.Decode(path);
        // Nothing can be counted without a bitmap, so this single failure is returned at once and
        // Main exits with 1.
        if (bmp == null) { failures.Add("screenshot not readable"); return failures; }
        // Bounds are fractions of the bitmap measured from its top left, so the regions scale with
        // the screenshot size. The end is exclusive: at width 540, x 0.25 to 0.75 covers columns
        // 135 to 404, and a bound of 1 stays inside the image.
        int Count(float x0, float y0, float x1, float y1, Func<SKColor, bool> match)
        {
            int n = 0;
            for (var y = (int)(y0 * bmp.Height); y < (int)(y1 * bmp.Height); y++)
                for (var x = (int)(x0 * bmp.Width); x < (int)(x1 * bmp.Width); x++)
                    if (match(bmp.GetPixel(x, y))) n++;
            return n;
        }
        var green = Count(0, 0, 1, 0.35f, c => c.Green > 180 && c.Red < 120 && c.Blue < 160);
        var magenta = Count(0.2f, 0.7f, 0.8f, 0.85f, c => c.Red > 180 && c.Green < 90 && c.Blue > 110);
        var white = Count(0.02f, 0.42f, 0.98f, 0.58f, c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
        // Lies well below the greeting's band, which ends at 0.58, so neither text can make up for
        // the other.
        var labelWhite = Count(0.25f, 0.72f, 0.75f, 0.83f, c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
        // the disc sits at x 0.685..0.87, y 0.578..0.682; its texture's transparent corners stay dark
        var blue = Count(0.685f, 0.578f, 0.87f, 0.682f, c => c.Blue > 180 && c.Red < 120 && c.Green < 160);
        // Same rectangle as the blue count: a fill drawn as a plain white quad would show up here.
        var radialWhite = Count(0.685f, 0.578f, 0.87f, 0.682f, c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
        // The minimums are inclusive, so 800 blue pixels pass and 799 fail, while a single white
        // pixel in the disc's rectangle is already a failure.
        if (blue < 800) failures.Add($"radial fill: {blue} disc pixels");
        if (radialWhite > 0) failures.Add($"radial fill: {radialWhite} untextured pixels");
        if (green < 500) failures.Add($"world sprites: {green} green pixels in the top third");
        if (magenta < 5000) failures.Add($"button: {magenta} button-coloured pixels");
        if (white < 800) failures.Add($"Vietnamese text: {white} text pixels");
        if (labelWhite < 150) failures.Add($"button label: {labelWhite} text pixels");
        // Printed on success and failure alike, so the counts can be compared with the limits
        // above.
        Console.WriteLine($"render smoke: green={green} button={magenta} text={white} label={labelWhite} radial={blue}/{radialWhite} ({bmp.Width}x{bmp.Height})");
        return failures;
    }
}
