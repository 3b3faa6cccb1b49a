/*
 * Registers the HUD sprites with ArtKit as drawing callbacks, each under one of the path
 * constants. Register runs its body once, guarded by a flag; simple sprites are drawn inline and
 * the larger ones by the private Draw methods. Those read the canvas size where the shape depends
 * on it and layer their shapes from back to front. Sprites given a border keep their rounded
 * corners inside it, so sizes, radii and borders have to change together.
 */
using System.Numerics;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>The art of the in-play HUD and its popups: panels, buttons, booster icons, hearts, pips, the countdown ring.</summary>
public static class HudArt
{
    private const string Root = "Sprites/UI/GamePlay/";
    public const string PanelWarning = Root + "panel_warning";
    public const string ButtonGreen = Root + "button_green";
    public const string BoosterSlot = Root + "booster_slot";
    public const string OfferCard = Root + "offer_card";
    public const string IconPause = Root + "icon_pause";
    public const string IconHand = Root + "icon_hand";
    public const string HeartEmpty = Root + "heart_empty";
    public const string Pip = Root + "pip";
    public const string PipSlot = Root + "pip_slot";
    public const string Ring = Root + "ring";
    public const string RingBack = Root + "ring_back";
    public const string StripeBand = Root + "stripe_band";
    public const string TopShade = Root + "top_shade";

    /// <summary>
    /// The palette entries are opaque; drawing code lowers their strength with WithAlpha. FromBytes
    /// takes red, green and blue, and optionally alpha, as in the button's shadow.
    /// </summary>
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
        // Set before the registrations, so a call that arrives while they run returns at once
        // instead of registering the names again.
        _registered = true;
        // The frame's inset of 6 plus its radius of 44 makes 50, which fits in the 56 border. The
        // middle 48 pixels hold only straight edges.
        ArtKit.Register(PanelWarning, 160, 160, c => DrawPanel(c, Red), border: new Vector4(56, 56, 56, 56));
        // The face ends 10 above the bottom and has a radius of 40, so its lower corners need the
        // full border of 50. A smaller border would cut into the curve.
        ArtKit.Register(ButtonGreen, 160, 110, c => DrawButton(c, Green, Color.FromBytes(20, 140, 80)), border: new Vector4(50, 50, 50, 50));
        ArtKit.Register(BoosterSlot, 180, 180, c => DrawRound(c, Violet, Cyan.WithAlpha(0.7f)));
        // The corners need 6 + 36 = 42 of the 60 border, and the pale band at the top ends at y =
        // 44, so it lies wholly inside the top border.
        ArtKit.Register(OfferCard, 200, 260, DrawOfferCard, border: new Vector4(60, 60, 60, 60));
        ArtKit.Register(IconPause, 128, 128, c => Icons.Pause(c, 64, 64, 84, Color.White));
        ArtKit.Register(IconHand, 128, 128, DrawHand);
        ArtKit.Register(HeartEmpty, 128, 128, c =>
        {
            // The pale heart is 20 larger than the dark one painted over it, so only a thin rim of
            // it stays visible.
            Icons.Heart(c, 64, 66, 104, Color.White.WithAlpha(0.35f));
            Icons.Heart(c, 64, 67, 84, Deep.WithAlpha(0.9f));
        });
        ArtKit.Register(Pip, 28, 56, c =>
        {
            c.GlowCircle(14, 28, 6, Cyan.WithAlpha(0.8f), 8);
            // A radius of half the 14 width gives fully round ends.
            c.FillRoundRect(7, 6, 14, 44, 7, ArtFill.Vertical(6, 50, Color.White, Cyan, Color.FromBytes(20, 110, 220)));
        });
        // Uses the same rectangle as the pip, so a lit pip laid over its slot covers it exactly.
        ArtKit.Register(PipSlot, 28, 56, c => c.FillRoundRect(7, 6, 14, 44, 7, Color.White.WithAlpha(0.16f)));
        ArtKit.Register(Ring, 256, 256, c =>
        {
            // The faint stroke covers radii 91 to 121 and the solid one 96 to 116, leaving 5
            // pixels of halo on each side.
            c.StrokeCircle(128, 128, 106, Amber.WithAlpha(0.5f), 30);
            c.StrokeCircle(128, 128, 106, ArtFill.Linear(new Vector2(0, 0), new Vector2(256, 256), Gold, Amber, Red), 20);
        });
        ArtKit.Register(RingBack, 256, 256, c =>
        {
            c.FillCircle(128, 128, 120, Deep.WithAlpha(0.85f));
            // Same radius and width as the ring's solid stroke, so the track lines up beneath it.
            c.StrokeCircle(128, 128, 106, Color.White.WithAlpha(0.12f), 20);
        });
        ArtKit.Register(StripeBand, 256, 64, DrawStripes);
        // behind the HUD's top row: deep at the top, melting into the starfield instead of ending on a hard line
        ArtKit.Register(TopShade, 16, 256, c => c.FillRect(0, 0, 16, 256, ArtFill.Linear(new Vector2(0, 0), new Vector2(0, 256),
            [Deep.WithAlpha(0.8f), Deep.WithAlpha(0.55f), Deep.WithAlpha(0f)], [0f, 0.55f, 1f])));
    }

    private static void DrawPanel(ArtCanvas c, Color edge)
    {
        var w = c.Width; var h = c.Height;
        c.FillRoundRect(6, 6, w - 12, h - 12, 44, ArtFill.Vertical(6, h - 6, Violet.WithAlpha(0.96f), Navy.WithAlpha(0.97f), Deep.WithAlpha(0.98f)));
        c.StrokeRoundRect(6, 6, w - 12, h - 12, 44, edge.WithAlpha(0.45f), 10);
        c.StrokeRoundRect(6, 6, w - 12, h - 12, 44, edge, 4);
        // Moving in by 10 and cutting the radius from 44 to 34 keeps this hairline's corners
        // concentric with the outer frame.
        c.StrokeRoundRect(16, 16, w - 32, h - 32, 34, Color.White.WithAlpha(0.10f), 2);
    }

    private static void DrawButton(ArtCanvas c, Color light, Color dark)
    {
        var w = c.Width; var h = c.Height;
        // The shadow reaches 2 from the bottom and the face stops at 10, so an 8 pixel lip shows
        // below the button.
        c.FillRoundRect(4, 10, w - 8, h - 12, 40, Color.FromBytes(0, 0, 0, 110));
        c.FillRoundRect(4, 4, w - 8, h - 14, 40, ArtFill.Vertical(4, h - 10, Color.Lerp(light, Color.White, 0.35f), light, dark));
        // The gloss covers the top 36% of the face, about 35 of 96 pixels on the 110 high button.
        c.FillRoundRect(16, 10, w - 32, (h - 14) * 0.36f, 24, Color.White.WithAlpha(0.28f));
        c.StrokeRoundRect(4, 4, w - 8, h - 14, 40, Color.White.WithAlpha(0.7f), 3);
    }

    /// <summary>
    /// Works from the width alone, so it expects a square canvas.
    /// </summary>
    private static void DrawRound(ArtCanvas c, Color fill, Color edge)
    {
        var r = c.Width / 2f;
        c.GlowCircle(r, r, r - 18, edge.WithAlpha(0.35f), 10);
        // The gradient's centre is moved up and left, to (72, 63) on the 180 canvas, so the disc
        // looks lit from that side.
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
        // One vertical gradient serves every piece, so overlapping fingers, thumb and palm have
        // the same colour at the same height and show no seams.
        var fill = ArtFill.Vertical(16, 118, Color.White, Color.FromBytes(200, 236, 255));
        // four fingers and a thumb over a palm
        for (var i = 0; i < 4; i++) c.FillRoundRect(34 + i * 16, 18 + (i == 0 || i == 3 ? 12 : 0), 14, 58, 7, fill);
        c.FillRoundRect(16, 62, 16, 40, 8, fill);
        c.FillRoundRect(30, 60, 66, 54, 22, fill);
        c.StrokeCircle(64, 64, 60, Cyan.WithAlpha(0.6f), 4);
    }






    private static void DrawStripes(ArtCanvas c)
    {
        c.FillRect(0, 0, c.Width, c.Height, Color.FromBytes(20, 12, 16));
        // Each stripe is 24 wide, repeats every 48 and leans right by the band's height, which
        // makes 45 degrees. Starting at -64, the height of the band, puts the first stripe's top
        // corner at x = 0, so the left end is covered too.
        for (var x = -64; x < c.Width + 64; x += 48)
            c.FillPolygon(new[] { new Vector2(x, c.Height), new Vector2(x + 24, c.Height), new Vector2(x + 24 + c.Height, 0), new Vector2(x + c.Height, 0) }, Amber);
        // The two rails come last so that they cover the cut ends of the stripes.
        c.FillRect(0, 0, c.Width, 4, Color.White.WithAlpha(0.6f));
        c.FillRect(0, c.Height - 4, c.Width, 4, Color.White.WithAlpha(0.6f));
    }
}
