/*
 * Paints the splash sprites in code and builds the splash scene and the plain named scenes.
 * GameApp.Register calls RegisterArt first, which files a painter for each sprite path, then
 * registers BuildSplash and BuildNamed as scene builders. The builders fetch the art through the
 * same path constants and lay it out with the small helpers at the end. BuildSplash also attaches
 * UISplashScene, which runs start-up and drives the loading bar made here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Scrips.Managers.Game;
using Color = Engine.Color;

namespace App;

/// <summary>The splash scene and its art, and the plain stand-in scenes used until the real ones are registered.</summary>
public static class BootScenes
{
    public const string SplashBackground = "Sprites/UI/Splash/background";
    public const string SplashLogo = "Sprites/UI/Splash/logo";
    public const string BarFrame = "Sprites/UI/Splash/bar_frame";
    public const string BarFill = "Sprites/UI/Splash/bar_fill";

    private static readonly Color Deep = Color.FromBytes(6, 8, 26);
    private static readonly Color Violet = Color.FromBytes(58, 24, 110);
    private static readonly Color Cyan = Color.FromBytes(64, 224, 255);
    private static readonly Color Amber = Color.FromBytes(255, 176, 48);

    public static void RegisterArt()
    {
        ArtKit.Register(SplashBackground, 540, 960, c =>
        {
            c.FillRect(0, 0, c.Width, c.Height, ArtFill.Vertical(0, c.Height, Violet, Deep, Color.FromBytes(2, 3, 12)));
            // The fixed seed gives the same starfield on every run. Each star takes four draws in
            // the order x, y, radius, alpha, so adding or moving a draw shifts the stars that
            // follow. Radii run from 0.6 to 2.2 and alphas from 0.35 to 0.95.
            var rng = new SeededRandom(7);
            for (var i = 0; i < 160; i++)
            {
                var x = rng.NextFloat01() * c.Width;
                var y = rng.NextFloat01() * c.Height;
                var r = 0.6f + rng.NextFloat01() * 1.6f;
                c.FillCircle(x, y, r, Color.White.WithAlpha(0.35f + rng.NextFloat01() * 0.6f));
            }
            c.Light(c.Width * 0.5f, c.Height * 0.38f, 260, Cyan.WithAlpha(0.18f));
        });
        ArtKit.Register(SplashLogo, 512, 512, c =>
        {
            var cx = c.Width / 2f; var cy = c.Height / 2f;
            c.GlowCircle(cx, cy, 170, Cyan.WithAlpha(0.5f), 40);
            c.StrokeCircle(cx, cy, 190, Cyan.WithAlpha(0.8f), 6);
            // the ship: a swept arrowhead with an engine flare
            var hull = new[]
            {
                new Vector2(cx, cy - 150), new Vector2(cx + 95, cy + 95), new Vector2(cx + 30, cy + 60),
                new Vector2(cx, cy + 120), new Vector2(cx - 30, cy + 60), new Vector2(cx - 95, cy + 95),
            };
            // The gradient spans the hull exactly: with a height of 512 the centre is 256, so it
            // runs from the nose at 106 to the tail at 376. Move these ends together with the hull
            // points.
            c.FillPolygon(hull, ArtFill.Linear(new Vector2(cx, cy - 150), new Vector2(cx, cy + 120), Color.White, Cyan, Violet));
            c.StrokePolygon(hull, Color.White.WithAlpha(0.9f), 4);
            c.FillEllipse(cx, cy - 20, 18, 42, ArtFill.Vertical(cy - 60, cy + 20, Color.White, Cyan));
            c.Light(cx, cy + 130, 60, Amber.WithAlpha(0.9f));
            c.FillStar(cx + 120, cy - 120, 4, 26, 6, Color.White);
        });
        // The border keeps the rounded ends out of the stretched part: the 2 inset plus the 22
        // radius makes 24 on each side.
        ArtKit.Register(BarFrame, 420, 48, c =>
        {
            c.FillRoundRect(2, 2, c.Width - 4, c.Height - 4, 22, Color.FromBytes(10, 14, 40, 220));
            c.StrokeRoundRect(2, 2, c.Width - 4, c.Height - 4, 22, Cyan.WithAlpha(0.9f), 3);
        }, border: new Vector4(24, 24, 24, 24));
        // The radius is half the height of 28, which makes both ends full half circles.
        ArtKit.Register(BarFill, 400, 28, c =>
            c.FillRoundRect(0, 0, c.Width, c.Height, 14, ArtFill.Linear(new Vector2(0, 0), new Vector2(c.Width, 0), Cyan, Amber)));
    }

    /// <summary>The splash: the starfield, the bobbing logo, the title and the loading bar.</summary>
    public static void BuildSplash()
    {
        // the collision layers and their matrix, for every scene this engine will load
        GameLayers.Install();
        var canvas = Canvas.Create("SplashCanvas");
        var root = canvas.transform;
        Stretch(Img("Background", root, SplashBackground));

        var logo = Img("Logo", root, SplashLogo);
        Place(logo.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(620, 620));

        var title = Txt("Title", root, "VEXMORA BLITZ", 96, Color.White);
        Place(title.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(1000, 140));
        var sub = Txt("Subtitle", root, "60 LEVELS  ·  3 SHIPS  ·  ENDLESS STARS", 36, Cyan);
        Place(sub.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(1000, 60));

        var frame = Img("BarFrame", root, BarFrame);
        // Slicing lets the 420 by 48 art fill 820 by 76 without distorting its corners; it relies
        // on the border given in RegisterArt.
        frame.type = ImageType.Sliced;
        Place(frame.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(820, 76));
        var bar = Img("LoadingBar", frame.transform, BarFill);
        var barRect = bar.rectTransform;
        // Anchors and pivot sit at the left middle, so scaling x makes the bar grow rightwards
        // from a fixed left edge.
        barRect.anchorMin = new Vector2(0f, 0.5f);
        barRect.anchorMax = new Vector2(0f, 0.5f);
        barRect.pivot = new Vector2(0f, 0.5f);
        barRect.anchoredPosition = new Vector2(14, 0);
        // The width is the frame's 820 less a margin of 14 at each end.
        barRect.sizeDelta = new Vector2(792, 48);
        // Starts empty; UISplashScene then sets the x scale between 0 and 1.
        bar.transform.localScale = new Vector3(0, 1, 1);

        var splash = canvas.gameObject.AddComponent<UISplashScene>();
        // The logo is read once, in Awake, so it has to be set by the time that runs or the
        // bobbing never starts.
        splash.logo = logo;
        splash.loadingBar = bar.gameObject;
        splash.serviceInstallerData = ServiceInstallerData.FromContent(GameContent.Read("language.json"));
    }

    /// <summary>A scene that shows its own name, standing in until the real one is registered.</summary>
    public static void BuildNamed(string sceneName)
    {
        var canvas = Canvas.Create(sceneName + "Canvas");
        Stretch(Img("Background", canvas.transform, SplashBackground));
        var t = Txt("Name", canvas.transform, sceneName, 80, Color.White);
        Place(t.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 200));
    }

    private static Image Img(string name, Transform parent, string spritePath)
    {
        var go = GameObject.CreateUI(name, parent);
        var img = go.AddComponent<Image>();
        img.sprite = SpriteRegistry.Get(spritePath);
        // Keeps the picture from catching pointer input meant for something else.
        img.raycastTarget = false;
        return img;
    }

    private static Text Txt(string name, Transform parent, string text, int size, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    private static void Stretch(Image img)
    {
        var r = img.rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        // With the anchors on opposite corners, a zero size delta makes the image match its parent
        // at any size.
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }

    private static void Place(RectTransform r, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors share one point, so size is the real size and position is an offset from
        // that point. The bar frame, anchored at (0.5, 0) with offset (0, 260), sits 260 above the
        // middle of the bottom edge.
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }
}
