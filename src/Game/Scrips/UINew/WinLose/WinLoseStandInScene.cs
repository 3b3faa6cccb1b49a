/*
 * Draws the sprites for a simple result screen and builds its layout, while WinLoseStandIn on the
 * canvas supplies the behaviour. Register comes first: it registers the drawing callbacks once,
 * then offers Build under the scene name if that name is still free. Build creates the widgets
 * through Img and Txt, positions them with Place and Stretch, and finally hands them to
 * WinLoseStandIn, which fills in the texts and stars and leaves the scene. The sprite keys tie the
 * parts together, since registration, Build and WinLoseStandIn.ShowStars look the art up by the
 * same constants.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Art;
using Color = Engine.Color;

namespace App;

/// <summary>The art and the layout of the stand-in result scene "WinLoseScene", for the 1080x1920 reference.</summary>
public static class WinLoseStandInScene
{
    /// <summary>
    /// Must stay equal to WinLoseScene.Name, or the check in Register no longer sees that scene and
    /// both get registered.
    /// </summary>
    public const string SceneName = "WinLoseScene";
    public const string Panel = "Sprites/UI/WinLose/panel";
    public const string Glow = "Sprites/UI/WinLose/title_glow";
    /// <summary>
    /// Public together with StarOff because WinLoseStandIn.ShowStars picks between the two for each
    /// star, as its Start does with Amber and Rose for the title.
    /// </summary>
    public const string StarOn = "Sprites/UI/WinLose/star_on";
    public const string StarOff = "Sprites/UI/WinLose/star_off";
    public const string CoinIcon = "Sprites/UI/WinLose/coin";
    public const string GemIcon = "Sprites/UI/WinLose/gem";

    public static readonly Color Amber = Color.FromBytes(255, 176, 48);
    public static readonly Color Rose = Color.FromBytes(255, 92, 120);
    private static readonly Color Cyan = Color.FromBytes(64, 224, 255);
    private static readonly Color Deep = Color.FromBytes(6, 8, 26);
    private static readonly Color Violet = Color.FromBytes(58, 24, 110);

    /// <summary>
    /// Makes RegisterArt run its registrations once per process, however often Register is called.
    /// </summary>
    private static bool _artRegistered;

    /// <summary>Registers the art, and the scene unless the real result scene is registered already.</summary>
    public static void Register()
    {
        // The art is registered even when the scene name is taken. The name check looks at this
        // moment only, so a scene meant to take precedence has to be registered before this call.
        RegisterArt();
        if (!Scenes.Exists(SceneName)) Scenes.Register(SceneName, Build);
    }

    private static void RegisterArt()
    {
        if (_artRegistered) return;
        _artRegistered = true;
        // The 64 border keeps the corners unstretched when the 300 pixel tile is sliced up to
        // panel size. The curves must end inside it: the outer one ends at 6 + 48 = 54, the inner
        // one at 18 + 38 = 56.
        ArtKit.Register(Panel, 300, 300, c =>
        {
            c.FillRoundRect(6, 6, c.Width - 12, c.Height - 12, 48,
                ArtFill.Vertical(6, c.Height - 6, Violet.WithAlpha(0.92f), Color.FromBytes(20, 16, 60, 235), Deep.WithAlpha(0.95f)));
            c.StrokeRoundRect(6, 6, c.Width - 12, c.Height - 12, 48, Cyan.WithAlpha(0.85f), 5);
            c.StrokeRoundRect(18, 18, c.Width - 36, c.Height - 36, 38, Color.White.WithAlpha(0.12f), 2);
        }, border: new Vector4(64, 64, 64, 64));
        // Drawn in white with fading alpha, so that the image colour set in Build decides the hue.
        ArtKit.Register(Glow, 512, 256, c =>
            c.FillEllipse(c.Width / 2f, c.Height / 2f, c.Width / 2f, c.Height / 2f,
                ArtFill.Radial(c.Centre, c.Width / 2f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.15f), Color.White.WithAlpha(0f))));
        ArtKit.Register(StarOn, 192, 192, c =>
        {
            var m = c.Centre;
            c.GlowCircle(m.X, m.Y, 60, Amber.WithAlpha(0.55f), 26);
            // The centre is at 96, so a reach of 86 puts the top point at 10, where the gradient
            // begins. StarOff uses the same 5, 86 and 38, so swapping the sprites does not move
            // the outline.
            c.FillStar(m.X, m.Y, 5, 86, 38, ArtFill.Linear(new Vector2(m.X, 10), new Vector2(m.X, 180), Color.White, Amber, Color.FromBytes(214, 96, 20)));
            c.StrokeStar(m.X, m.Y, 5, 86, 38, Color.White.WithAlpha(0.9f), 4);
        });
        ArtKit.Register(StarOff, 192, 192, c =>
        {
            var m = c.Centre;
            c.FillStar(m.X, m.Y, 5, 86, 38, Color.FromBytes(30, 26, 70, 230));
            c.StrokeStar(m.X, m.Y, 5, 86, 38, Cyan.WithAlpha(0.45f), 4);
        });
        ArtKit.Register(CoinIcon, 96, 96, c => Icons.Coin(c, 48, 48, 84, Amber));
        ArtKit.Register(GemIcon, 96, 96, c => Icons.Gem(c, 48, 48, 84, Cyan));
    }

    /// <summary>The scene: the starfield, the result panel and a full-screen continue button.</summary>
    public static void Build()
    {
        var canvas = Canvas.Create("WinLoseCanvas");
        var root = canvas.transform;
        var back = Img("Background", root, BootScenes.SplashBackground);
        Stretch(back.rectTransform);

        var panel = Img("Panel", root, Panel);
        // Slicing relies on the border given when the panel art was registered; without it the
        // rounded corners would stretch with the 900 by 1160 size.
        panel.type = ImageType.Sliced;
        Place(panel.rectTransform, new Vector2(0, 40), new Vector2(900, 1160));
        var p = panel.transform;

        var glow = Img("TitleGlow", p, Glow);
        Place(glow.rectTransform, new Vector2(0, 440), new Vector2(860, 300));
        glow.color = Cyan.WithAlpha(0.5f);
        var title = Txt("Title", p, "", 120, Amber);
        Place(title.rectTransform, new Vector2(0, 440), new Vector2(860, 170));

        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Each star starts unlit and goes left to right: (-220, 220), (0, 260), (220, 220).
            // WinLoseStandIn lights them by index, so one earned star is the left one.
            stars[i] = Img($"Star{i + 1}", p, StarOff);
            var lift = i == 1 ? 40 : 0; // the middle star stands higher
            Place(stars[i].rectTransform, new Vector2((i - 1) * 220, 220 + lift), new Vector2(200, 200));
        }

        var level = Txt("Level", p, "", 72, Color.White);
        Place(level.rectTransform, new Vector2(0, 30), new Vector2(860, 100));
        var score = Txt("Score", p, "", 56, Cyan);
        Place(score.rectTransform, new Vector2(0, -70), new Vector2(860, 80));

        // Icon and amount are placed as a pair: the coin spans -355 to -245 and its text box
        // starts at -240, so left-aligned digits begin beside the icon however long the number is.
        // The gem pair does the same with 145 and 150.
        var coin = Img("CoinIcon", p, CoinIcon);
        Place(coin.rectTransform, new Vector2(-300, -220), new Vector2(110, 110));
        var coins = Txt("Coins", p, "", 64, Amber);
        coins.alignment = TextAnchor.MiddleLeft;
        Place(coins.rectTransform, new Vector2(-110, -220), new Vector2(260, 100));
        var gem = Img("GemIcon", p, GemIcon);
        Place(gem.rectTransform, new Vector2(90, -220), new Vector2(110, 110));
        var gems = Txt("Gems", p, "", 64, Cyan);
        gems.alignment = TextAnchor.MiddleLeft;
        Place(gems.rectTransform, new Vector2(280, -220), new Vector2(260, 100));

        // Left empty because WinLoseStandIn.Update writes the text and the seconds remaining. The
        // fade below runs on unscaled time, so a paused time scale does not freeze it.
        var prompt = Txt("Prompt", p, "", 44, Color.White);
        Place(prompt.rectTransform, new Vector2(0, -430), new Vector2(860, 80));
        ((IHasColor)prompt).TweenFade(0.35f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        // the whole screen is the continue button
        var hit = Img("Continue", root, BootScenes.SplashBackground);
        hit.sprite = null;
        hit.color = Color.White.WithAlpha(0f);
        hit.raycastTarget = true;
        Stretch(hit.rectTransform);
        var button = hit.gameObject.AddComponent<Button>();

        // The fields must be set before the component's Start runs, which reads them. It skips a
        // text left null, and without the button the countdown still moves on.
        var screen = canvas.gameObject.AddComponent<WinLoseStandIn>();
        screen.title = title;
        screen.level = level;
        screen.score = score;
        screen.coins = coins;
        screen.gems = gems;
        screen.prompt = prompt;
        screen.stars = stars;
        screen.continueButton = button;
    }

    /// <summary>
    /// Clicks are off by default so that pictures and texts do not catch the tap meant for the
    /// full-screen button.
    /// </summary>
    private static Image Img(string name, Transform parent, string sprite)
    {
        var img = GameObject.CreateUI(name, parent).AddComponent<Image>();
        img.sprite = SpriteRegistry.Get(sprite);
        img.raycastTarget = false;
        return img;
    }

    private static Text Txt(string name, Transform parent, string text, int size, Color color)
    {
        var t = GameObject.CreateUI(name, parent).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Anchors at opposite corners with zero size difference make the rectangle follow its parent
    /// at any screen size.
    /// </summary>
    private static void Stretch(RectTransform r)
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// With both anchors at the parent's centre, sizeDelta is the real size and position is the
    /// offset from that centre, y upwards. Sizes therefore do not adapt to the parent.
    /// </summary>
    private static void Place(RectTransform r, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }
}
