using System.Numerics;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>The art of the in-play HUD and its popups: panels, buttons, booster icons, hearts, pips, the countdown ring.</summary>
public static class HudArt
{
    private const string Root = "Sprites/UI/GamePlay/";
    public const string Panel = Root + "panel";
    public const string PanelWarning = Root + "panel_warning";
    public const string ButtonCyan = Root + "button_cyan";
    public const string ButtonAmber = Root + "button_amber";
    public const string ButtonGreen = Root + "button_green";
    public const string ButtonRound = Root + "button_round";
    public const string BoosterSlot = Root + "booster_slot";
    public const string OfferCard = Root + "offer_card";
    public const string IconPause = Root + "icon_pause";
    public const string IconHand = Root + "icon_hand";
    public const string IconBullet = Root + "icon_bullet";
    public const string IconSuper = Root + "icon_super";
    public const string IconBomb = Root + "icon_bomb";
    public const string IconSlow = Root + "icon_slow";
    public const string IconShield = Root + "icon_shield";
    public const string IconHeart = Root + "icon_heart";
    public const string HeartEmpty = Root + "heart_empty";
    public const string IconCoin = Root + "icon_coin";
    public const string IconGem = Root + "icon_gem";
    public const string IconVideo = Root + "icon_video";
    public const string IconPlay = Root + "icon_play";
    public const string IconHome = Root + "icon_home";
    public const string IconRestart = Root + "icon_restart";
    public const string IconUpgrade = Root + "icon_upgrade";
    public const string Pip = Root + "pip";
    public const string PipSlot = Root + "pip_slot";
    public const string Ring = Root + "ring";
    public const string RingBack = Root + "ring_back";
    public const string Glow = Root + "glow";
    public const string Star = Root + "star";
    public const string StripeBand = Root + "stripe_band";

    public static readonly Color Deep = Color.FromBytes(6, 8, 26);
    public static readonly Color Navy = Color.FromBytes(14, 20, 58);
    public static readonly Color Violet = Color.FromBytes(58, 24, 110);
    public static readonly Color Cyan = Color.FromBytes(64, 224, 255);
    public static readonly Color Amber = Color.FromBytes(255, 176, 48);
    public static readonly Color Green = Color.FromBytes(70, 230, 130);
    public static readonly Color Red = Color.FromBytes(255, 64, 88);
    public static readonly Color Gold = Color.FromBytes(255, 200, 60);
    public static readonly Color Pink = Color.FromBytes(255, 92, 160);

    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        ArtKit.Register(Panel, 160, 160, c => DrawPanel(c, Cyan), border: new Vector4(56, 56, 56, 56));
        ArtKit.Register(PanelWarning, 160, 160, c => DrawPanel(c, Red), border: new Vector4(56, 56, 56, 56));
        ArtKit.Register(ButtonCyan, 160, 110, c => DrawButton(c, Cyan, Color.FromBytes(20, 110, 220)), border: new Vector4(50, 50, 50, 50));
        ArtKit.Register(ButtonAmber, 160, 110, c => DrawButton(c, Amber, Color.FromBytes(220, 90, 20)), border: new Vector4(50, 50, 50, 50));
        ArtKit.Register(ButtonGreen, 160, 110, c => DrawButton(c, Green, Color.FromBytes(20, 140, 80)), border: new Vector4(50, 50, 50, 50));
        ArtKit.Register(ButtonRound, 160, 160, c => DrawRound(c, Cyan));
        ArtKit.Register(BoosterSlot, 180, 180, c => DrawRound(c, Violet.WithAlpha(1f), Cyan.WithAlpha(0.7f)));
        ArtKit.Register(OfferCard, 200, 260, DrawOfferCard, border: new Vector4(60, 60, 60, 60));

        ArtKit.Register(IconPause, 128, 128, c => Icons.Pause(c, 64, 64, 84, Color.White));
        ArtKit.Register(IconHand, 128, 128, DrawHand);
        ArtKit.Register(IconBullet, 128, 128, DrawBullet);
        ArtKit.Register(IconSuper, 128, 128, c =>
        {
            c.GlowCircle(64, 64, 34, Amber.WithAlpha(0.6f), 18);
            Icons.Bolt(c, 64, 64, 92, ArtFill.Vertical(14, 114, Color.White, Gold, Amber));
        });
        ArtKit.Register(IconBomb, 128, 128, DrawBomb);
        ArtKit.Register(IconSlow, 128, 128, DrawHourglass);
        ArtKit.Register(IconShield, 128, 128, c =>
        {
            c.GlowCircle(64, 64, 36, Cyan.WithAlpha(0.5f), 16);
            Icons.Shield(c, 64, 64, 96, ArtFill.Vertical(16, 112, Color.White, Cyan, Color.FromBytes(20, 90, 200)));
            Icons.Shield(c, 64, 62, 52, Color.White.WithAlpha(0.35f));
        });
        ArtKit.Register(IconHeart, 128, 128, c =>
        {
            c.GlowCircle(64, 66, 34, Pink.WithAlpha(0.55f), 16);
            Icons.Heart(c, 64, 66, 104, ArtFill.Vertical(20, 112, Color.FromBytes(255, 170, 190), Red, Color.FromBytes(170, 20, 60)));
            c.FillEllipse(44, 44, 12, 8, Color.White.WithAlpha(0.7f));
        });
        ArtKit.Register(HeartEmpty, 128, 128, c =>
        {
            Icons.Heart(c, 64, 66, 104, Color.White.WithAlpha(0.35f));
            Icons.Heart(c, 64, 67, 84, Deep.WithAlpha(0.9f));
        });
        ArtKit.Register(IconCoin, 96, 96, c => Icons.Coin(c, 48, 48, 84, Gold));
        ArtKit.Register(IconGem, 96, 96, c =>
        {
            c.GlowCircle(48, 48, 26, Pink.WithAlpha(0.4f), 12);
            Icons.Gem(c, 48, 50, 84, Color.FromBytes(220, 70, 255));
        });
        ArtKit.Register(IconVideo, 128, 128, c =>
        {
            c.FillRoundRect(14, 28, 100, 72, 16, ArtFill.Vertical(28, 100, Color.White, Color.FromBytes(200, 240, 255)));
            Icons.Play(c, 66, 64, 44, Color.FromBytes(20, 140, 80));
        });
        ArtKit.Register(IconPlay, 96, 96, c => Icons.Play(c, 50, 48, 70, Color.White));
        ArtKit.Register(IconHome, 96, 96, DrawHome);
        ArtKit.Register(IconRestart, 96, 96, DrawRestart);
        ArtKit.Register(IconUpgrade, 96, 96, c =>
        {
            Icons.Arrow(c, 48, 44, 70, Color.White, -90f);
            c.FillRoundRect(22, 74, 52, 10, 5, Color.White);
        });
        ArtKit.Register(Pip, 28, 56, c =>
        {
            c.GlowCircle(14, 28, 6, Cyan.WithAlpha(0.8f), 8);
            c.FillRoundRect(7, 6, 14, 44, 7, ArtFill.Vertical(6, 50, Color.White, Cyan, Color.FromBytes(20, 110, 220)));
        });
        ArtKit.Register(PipSlot, 28, 56, c => c.FillRoundRect(7, 6, 14, 44, 7, Color.White.WithAlpha(0.16f)));
        ArtKit.Register(Ring, 256, 256, c =>
        {
            c.StrokeCircle(128, 128, 106, Amber.WithAlpha(0.5f), 30);
            c.StrokeCircle(128, 128, 106, ArtFill.Linear(new Vector2(0, 0), new Vector2(256, 256), Gold, Amber, Red), 20);
        });
        ArtKit.Register(RingBack, 256, 256, c =>
        {
            c.FillCircle(128, 128, 120, Deep.WithAlpha(0.85f));
            c.StrokeCircle(128, 128, 106, Color.White.WithAlpha(0.12f), 20);
        });
        ArtKit.Register(Glow, 128, 128, c => c.Light(64, 64, 64, Color.White));
        ArtKit.Register(Star, 128, 128, c =>
        {
            c.GlowCircle(64, 66, 30, Gold.WithAlpha(0.6f), 16);
            c.FillStar(64, 68, 5, 58, 25, ArtFill.Vertical(10, 120, Color.White, Gold, Amber));
        });
        ArtKit.Register(StripeBand, 256, 64, DrawStripes);
    }

    private static void DrawPanel(ArtCanvas c, Color edge)
    {
        var w = c.Width; var h = c.Height;
        c.FillRoundRect(6, 6, w - 12, h - 12, 44, ArtFill.Vertical(6, h - 6, Violet.WithAlpha(0.96f), Navy.WithAlpha(0.97f), Deep.WithAlpha(0.98f)));
        c.StrokeRoundRect(6, 6, w - 12, h - 12, 44, edge.WithAlpha(0.45f), 10);
        c.StrokeRoundRect(6, 6, w - 12, h - 12, 44, edge, 4);
        c.StrokeRoundRect(16, 16, w - 32, h - 32, 34, Color.White.WithAlpha(0.10f), 2);
    }

    private static void DrawButton(ArtCanvas c, Color light, Color dark)
    {
        var w = c.Width; var h = c.Height;
        c.FillRoundRect(4, 10, w - 8, h - 12, 40, Color.FromBytes(0, 0, 0, 110));
        c.FillRoundRect(4, 4, w - 8, h - 14, 40, ArtFill.Vertical(4, h - 10, Color.Lerp(light, Color.White, 0.35f), light, dark));
        c.FillRoundRect(16, 10, w - 32, (h - 14) * 0.36f, 24, Color.White.WithAlpha(0.28f));
        c.StrokeRoundRect(4, 4, w - 8, h - 14, 40, Color.White.WithAlpha(0.7f), 3);
    }

    private static void DrawRound(ArtCanvas c, Color edge) => DrawRound(c, Navy, edge);

    private static void DrawRound(ArtCanvas c, Color fill, Color edge)
    {
        var r = c.Width / 2f;
        c.GlowCircle(r, r, r - 18, edge.WithAlpha(0.35f), 10);
        c.FillCircle(r, r, r - 10, ArtFill.Radial(new Vector2(r * 0.8f, r * 0.7f), r, Color.Lerp(fill, Color.White, 0.25f), fill, Deep));
        c.StrokeCircle(r, r, r - 10, edge, 5);
        c.StrokeCircle(r, r, r - 20, Color.White.WithAlpha(0.12f), 2);
    }

    private static void DrawOfferCard(ArtCanvas c)
    {
        var w = c.Width; var h = c.Height;
        c.FillRoundRect(6, 6, w - 12, h - 12, 36, ArtFill.Vertical(6, h - 6, Color.FromBytes(40, 50, 120), Navy, Deep));
        c.StrokeRoundRect(6, 6, w - 12, h - 12, 36, Cyan.WithAlpha(0.85f), 4);
        c.FillRoundRect(18, 14, w - 36, 30, 14, Color.White.WithAlpha(0.12f));
    }

    private static void DrawHand(ArtCanvas c)
    {
        var fill = ArtFill.Vertical(16, 118, Color.White, Color.FromBytes(200, 236, 255));
        // four fingers and a thumb over a palm
        for (var i = 0; i < 4; i++) c.FillRoundRect(34 + i * 16, 18 + (i == 0 || i == 3 ? 12 : 0), 14, 58, 7, fill);
        c.FillRoundRect(16, 62, 16, 40, 8, fill);
        c.FillRoundRect(30, 60, 66, 54, 22, fill);
        c.StrokeCircle(64, 64, 60, Cyan.WithAlpha(0.6f), 4);
    }

    private static void DrawBullet(ArtCanvas c)
    {
        c.GlowCircle(64, 64, 30, Cyan.WithAlpha(0.6f), 18);
        foreach (var dx in new[] { -26f, 0f, 26f })
        {
            var top = dx == 0 ? 14f : 30f;
            c.FillRoundRect(56 + dx, top, 16, 84, 8, ArtFill.Vertical(top, top + 84, Color.White, Cyan, Color.FromBytes(20, 110, 220)));
        }
    }

    private static void DrawBomb(ArtCanvas c)
    {
        c.GlowCircle(58, 74, 32, Amber.WithAlpha(0.45f), 16);
        c.FillCircle(58, 74, 38, ArtFill.Radial(new Vector2(46, 60), 44, Color.FromBytes(120, 130, 170), Color.FromBytes(40, 44, 70), Deep));
        c.FillEllipse(44, 60, 10, 7, Color.White.WithAlpha(0.5f));
        c.FillRoundRect(76, 26, 18, 22, 5, Color.FromBytes(80, 86, 120));
        c.Line(86, 28, 100, 16, Color.FromBytes(210, 180, 120), 5);
        c.FillStar(104, 14, 6, 13, 5, Gold);
        c.FillCircle(104, 14, 4, Color.White);
    }

    private static void DrawHourglass(ArtCanvas c)
    {
        c.GlowCircle(64, 64, 32, Cyan.WithAlpha(0.45f), 16);
        var frame = Color.FromBytes(210, 220, 255);
        c.FillRoundRect(30, 14, 68, 12, 6, frame);
        c.FillRoundRect(30, 102, 68, 12, 6, frame);
        var glass = new[] { new Vector2(38, 26), new Vector2(90, 26), new Vector2(68, 64), new Vector2(90, 102), new Vector2(38, 102), new Vector2(60, 64) };
        c.FillPolygon(glass, Color.White.WithAlpha(0.25f));
        c.FillPolygon(new[] { new Vector2(46, 34), new Vector2(82, 34), new Vector2(64, 58) }, Amber);
        c.FillPolygon(new[] { new Vector2(64, 78), new Vector2(84, 98), new Vector2(44, 98) }, Amber);
        c.StrokePolygon(glass, frame, 4);
    }

    private static void DrawHome(ArtCanvas c)
    {
        c.FillPolygon(new[] { new Vector2(48, 14), new Vector2(86, 48), new Vector2(10, 48) }, Color.White);
        c.FillRect(20, 46, 56, 36, Color.White);
        c.FillRoundRect(40, 58, 16, 24, 4, Navy);
    }

    private static void DrawRestart(ArtCanvas c)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(18, 18, 78, 78), 300, 290);
        c.StrokePath(arc, Color.White, 12);
        c.FillPolygon(new[] { new Vector2(64, 6), new Vector2(84, 30), new Vector2(56, 36) }, Color.White);
    }

    private static void DrawStripes(ArtCanvas c)
    {
        c.FillRect(0, 0, c.Width, c.Height, Color.FromBytes(20, 12, 16));
        for (var x = -64; x < c.Width + 64; x += 48)
            c.FillPolygon(new[] { new Vector2(x, c.Height), new Vector2(x + 24, c.Height), new Vector2(x + 24 + c.Height, 0), new Vector2(x + c.Height, 0) }, Amber);
        c.FillRect(0, 0, c.Width, 4, Color.White.WithAlpha(0.6f));
        c.FillRect(0, c.Height - 4, c.Width, 4, Color.White.WithAlpha(0.6f));
    }
}
