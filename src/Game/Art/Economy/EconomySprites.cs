/*
 * Registers the drawings behind the reward, wheel, booster and panel sprites, and maps a reward
 * number to its sprite name. Register walks the name lists and binds each name to a drawing
 * lambda; the wheel icons are parsed from their names and then fall through to the same reward
 * drawings, which in turn borrow coins, gems and boosters from the menus' art. The reward drawings
 * are laid out on a 128 pixel square, and larger or stacked versions scale that square. The only
 * changing state is the flag that lets Register do its work once.
 */
using System.Numerics;
using Engine;
using Game.Art.Menus;
using SkiaSharp;
using static Game.Art.Menus.MenuPalette;
using Color = Engine.Color;

namespace Game.Art.Economy;

/// <summary>
/// The economy screens' sprites in the menus' look: reward icons, the lucky wheel's disc, rim, pointer and prize
/// icons, gift cells, booster titles, tab buttons and the intro's titles.
/// </summary>
public static class EconomySprites
{
    public const string RewardRoot = "Sprites/UI/Rewards/";
    public const string WheelRoot = "Sprites/UI/LuckyWheel/";
    public const string TitleRoot = "Sprites/UI/Title/";
    public const string Root = "Sprites/UI/Economy/";

    public const string CoinsBig = "Sprites/UI/Icon/Coins";
    public const string WheelDisc = Root + "wheel_disc";
    public const string WheelRim = Root + "wheel_rim";
    public const string WheelPointer = Root + "wheel_pointer";
    public const string WheelHub = Root + "wheel_hub";
    public const string Tab = Root + "tab";
    public const string Card = Root + "card";
    public const string CellDone = Root + "cell_done";
    public const string Highlight = Root + "highlight";
    public const string Pip = Root + "pip";
    public const string PipOff = Root + "pip_off";
    public const string Rays = Root + "rays";

    /// <summary>Reward icon names by kind, as the gift and wheel tables name them.</summary>
    public static readonly IReadOnlyList<string> RewardNames = ["coin", "bullet", "super", "gem", "shield", "bomb", "slow", "heart"];

    /// <summary>
    /// WheelIconArt reads the amount and the kind out of these names, so a new entry must keep the
    /// form of digits followed by a kind.
    /// </summary>
    public static readonly IReadOnlyList<string> WheelIcons =
        ["2000coins", "1000coins", "9000coins", "1bullet", "1super", "1gem", "150gem", "5shield", "1bomb", "1slow", "1heart", "10hearts"];

    public static readonly IReadOnlyList<string> Titles = ["a_good_start", "level_complete"];

    /// <summary>Sector colours of the wheel, alternating round the disc.</summary>
    private static readonly Color[] SectorColours = [VioletLight, CyanDark, Color.FromBytes(190, 60, 150), Color.FromBytes(60, 44, 150)];

    private static bool _registered;

    public static void Register()
    {
        // Repeat calls return here, so the sprites are registered only once however many callers
        // ask.
        if (_registered) return;
        _registered = true;
        foreach (var name in RewardNames) ArtKit.Register(RewardRoot + name, 128, 128, c => RewardArt(c, name));
        // The pile is laid out for 128 pixels; 128 * 1.25 fills the 160 pixel canvas.
        ArtKit.Register(CoinsBig, 160, 160, c => c.With(Vector2.Zero, 0f, new Vector2(1.25f), () => CoinPile(c, 3)));
        foreach (var name in WheelIcons) ArtKit.Register(WheelRoot + name, 128, 128, c => WheelIconArt(c, name));
        // The path ends in the enum member's name, so renaming a ShipType member also renames its
        // sprite.
        foreach (var ship in Enum.GetValues<App.ShipType>())
            ArtKit.Register("Sprites/UI/Booster/icon_" + ship, 160, 160, c => c.With(Vector2.Zero, 0f, new Vector2(1.25f), () => MenuSprites.ShipArt(c, ship)));
        // The exact name level_complete picks the amber plate; another title gets the cyan one.
        foreach (var title in Titles) ArtKit.Register(TitleRoot + title, 640, 160, c => TitleArt(c, title == "level_complete"));
        ArtKit.Register(WheelDisc, 768, 768, DiscArt);
        ArtKit.Register(WheelRim, 860, 860, RimArt);
        ArtKit.Register(WheelPointer, 128, 160, PointerArt);
        ArtKit.Register(WheelHub, 200, 200, c =>
        {
            c.GlowCircle(100, 100, 70, Amber.WithAlpha(0.6f), 14);
            c.FillCircle(100, 100, 76, ArtFill.Radial(new Vector2(84, 80), 90, AmberLight, Amber, AmberDark));
            c.StrokeCircle(100, 100, 76, Color.White, 6);
        });
        // The border of 40 equals the 4 pixel inset plus the 36 corner radius, so the whole corner
        // curve lies within it. The other bordered panels keep the same rule, and a larger radius
        // needs a larger border.
        ArtKit.Register(Tab, 256, 112, c =>
        {
            c.FillRoundRect(4, 4, 248, 104, 36, Color.White);
            c.FillRoundRect(14, 10, 228, 24, 12, Color.White.WithAlpha(0.35f));
        }, border: new Vector4(40, 40, 40, 40));
        ArtKit.Register(Card, 256, 256, c =>
        {
            c.FillRoundRect(6, 6, 244, 244, 34, ArtFill.Vertical(6, 250, Color.FromBytes(60, 40, 140), Color.FromBytes(22, 24, 70)));
            c.StrokeRoundRect(6, 6, 244, 244, 34, VioletLight.WithAlpha(0.9f), 5);
            c.FillRoundRect(30, 16, 196, 10, 5, Color.White.WithAlpha(0.18f));
        }, border: new Vector4(48, 48, 48, 48));
        ArtKit.Register(CellDone, 192, 192, c =>
        {
            c.FillRoundRect(6, 6, 180, 180, 30, Deep.WithAlpha(0.72f));
            c.FillCircle(96, 96, 46, Green);
            Icons.Check(c, 96, 98, 56, Color.White);
        }, border: new Vector4(40, 40, 40, 40));
        ArtKit.Register(Highlight, 256, 256, c =>
        {
            c.StrokeRoundRect(8, 8, 240, 240, 36, Amber.WithAlpha(0.35f), 16);
            c.StrokeRoundRect(8, 8, 240, 240, 36, AmberLight, 7);
        }, border: new Vector4(52, 52, 52, 52));
        ArtKit.Register(Pip, 48, 64, c => c.FillRoundRect(6, 4, 36, 56, 10, ArtFill.Vertical(4, 60, Color.Lerp(Green, Color.White, 0.4f), Color.FromBytes(20, 150, 80))));
        ArtKit.Register(PipOff, 48, 64, c => c.FillRoundRect(6, 4, 36, 56, 10, Color.FromBytes(40, 42, 76)));
        ArtKit.Register(Rays, 512, 512, RaysArt);
    }

    /// <summary>
    /// Out of range kinds are clamped rather than thrown on: -1 gives the coin, 8 or more gives the
    /// heart.
    /// </summary>
    public static string Reward(int kind) => RewardRoot + RewardNames[Math.Clamp(kind, 0, RewardNames.Count - 1)];

    private static void RewardArt(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "coin": CoinPile(c, 1); break;
            case "gem": Icons.Gem(c, 64, 66, 112, GemBlue); break;
            // Names other than coin and gem are taken as boosters, and BoosterOf turns an unknown
            // one into the heart, so a misspelt name still draws something.
            default: MenuSprites.BoosterArt(c, BoosterOf(name)); break;
        }
    }

    private static App.Booster BoosterOf(string name) => name switch
    {
        "bullet" => App.Booster.BoosterBullet,
        "super" => App.Booster.BoosterSuper,
        "shield" => App.Booster.BoosterShield,
        "bomb" => App.Booster.BoosterBom,
        "slow" => App.Booster.BoosterSlow,
        _ => App.Booster.BoosterHeart,
    };

    private static void CoinPile(ArtCanvas c, int coins)
    {
        // A count of 1 gives one large coin; any other count gives the same three coins, the top
        // one drawn last so it overlaps the lower two.
        if (coins == 1) { Icons.Coin(c, 64, 64, 108, Gold); return; }
        Icons.Coin(c, 42, 76, 74, Gold);
        Icons.Coin(c, 86, 76, 74, Gold);
        Icons.Coin(c, 64, 48, 80, Gold);
    }

    private static void WheelIconArt(ArtCanvas c, string name)
    {
        // The amount only sets how many copies are stacked, by prefix: 150gem gives 3, 5shield
        // gives 2, 1bomb gives 1.
        var count = name.StartsWith("9000") || name.StartsWith("10") || name.StartsWith("150") ? 3 : name.StartsWith('5') || name.StartsWith("2000") ? 2 : 1;
        // Strips just the digits used in WheelIcons. An amount with a 3, say, would leave that
        // digit in the kind, match nothing below and end up as a heart.
        var kind = name.TrimStart('0', '1', '2', '5', '9');
        if (kind == "coins") { CoinPile(c, count == 1 ? 1 : 3); return; }
        var reward = kind switch { "hearts" => "heart", _ => kind };
        // Larger counts are drawn from the back copy to the front one. At count 3 the offsets go
        // (34, 2), (22, 8), (10, 14), and the 0.72 scale makes each about 92 pixels wide, so the
        // stack stays inside 128.
        if (count == 1) { RewardArt(c, reward); return; }
        // a small stack of the same icon for the big prizes
        for (var i = count - 1; i >= 0; i--)
            c.With(new Vector2(10 + i * 12f, 14 - i * 6f), 0f, new Vector2(0.72f), () => RewardArt(c, reward));
    }

    private static void DiscArt(ArtCanvas c)
    {
        const float cx = 384, cy = 384, r = 380;
        var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < 12; i++)
        {
            // sector i sits 30 x i degrees clockwise from the top
            var mid = -90f + 30f * i;
            using var slice = new SKPath();
            slice.MoveTo(cx, cy);
            // Passing false joins the arc to the current point, the centre, with a straight line,
            // which makes a wedge once the path is closed.
            slice.ArcTo(box, mid - 15f, 30f, false);
            slice.Close();
            var colour = SectorColours[i % SectorColours.Length];
            c.FillPath(slice, ArtFill.Radial(new Vector2(cx, cy), r, Color.Lerp(colour, Color.White, 0.35f), colour, Color.Lerp(colour, Deep, 0.35f)));
            var edge = (mid - 15f) * MathF.PI / 180f;
            c.Line(cx, cy, cx + MathF.Cos(edge) * r, cy + MathF.Sin(edge) * r, Color.White.WithAlpha(0.75f), 4);
        }
        c.FillCircle(cx, cy, 120, ArtFill.Radial(new Vector2(cx, cy), 120, Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0f)));
        c.StrokeCircle(cx, cy, r - 3, Color.White.WithAlpha(0.8f), 6);
        // the pegs that tick the pointer, on the sector edges and between them
        for (var i = 0; i < 24; i++)
        {
            // The extra 15 puts peg 0 on the edge between sectors 0 and 1. Even pegs therefore
            // fall on edges and are white, odd ones on sector middles and are amber.
            var a = (i * 15f - 90f + 15f) * MathF.PI / 180f;
            c.FillCircle(cx + MathF.Cos(a) * (r - 22), cy + MathF.Sin(a) * (r - 22), 10, i % 2 == 0 ? Color.White : AmberLight);
        }
    }

    private static void RimArt(ArtCanvas c)
    {
        const float cx = 430, cy = 430;
        c.StrokeCircle(cx, cy, 412, Cyan.WithAlpha(0.25f), 40);
        // This band is 36 wide about radius 404, so it spans 386 to 422: the two thin white
        // strokes below trace its edges and the bulbs sit on its middle.
        c.StrokeCircle(cx, cy, 404, ArtFill.Vertical(0, 860, AmberLight, AmberDark), 36);
        c.StrokeCircle(cx, cy, 422, Color.White.WithAlpha(0.85f), 4);
        c.StrokeCircle(cx, cy, 386, Color.White.WithAlpha(0.6f), 3);
        for (var i = 0; i < 36; i++)
        {
            var a = (i * 10f - 90f) * MathF.PI / 180f;
            // Bulbs are 10 degrees apart and each third is white, giving a white one every 30
            // degrees from the top, the same step as the sectors.
            c.FillCircle(cx + MathF.Cos(a) * 404, cy + MathF.Sin(a) * 404, 7, i % 3 == 0 ? Color.White : AmberLight.WithAlpha(0.8f));
        }
    }

    private static void PointerArt(ArtCanvas c)
    {
        // The first point is the lowest, so the pointer aims down; glow, fill and outline share
        // these points and stay aligned.
        var tip = new[] { new Vector2(64, 150), new Vector2(18, 40), new Vector2(64, 8), new Vector2(110, 40) };
        c.Glow(ArtCanvas.Polygon(tip), Red.WithAlpha(0.7f), 10);
        c.FillPolygon(tip, ArtFill.Vertical(8, 150, Color.Lerp(Red, Color.White, 0.45f), Red, Color.FromBytes(140, 20, 60)));
        c.StrokePolygon(tip, Color.White, 5);
        c.FillCircle(64, 44, 14, Color.White);
    }

    private static void TitleArt(ArtCanvas c, bool win)
    {
        var (light, mid, dark) = win ? (AmberLight, Amber, AmberDark) : (Color.Lerp(Cyan, Color.White, 0.4f), Cyan, CyanDark);
        c.FillRoundRect(20, 24, 600, 112, 50, ArtFill.Vertical(24, 136, light, mid, dark));
        c.StrokeRoundRect(20, 24, 600, 112, 50, Color.White, 6);
        // Stars at x 120, 320 and 520 are symmetric about the middle of the 640 pixel plate.
        for (var i = 0; i < 3; i++) c.FillStar(120 + i * 200, 80, 5, 26, 11, Color.White.WithAlpha(0.9f));
    }

    private static void RaysArt(ArtCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            using var ray = new SKPath();
            ray.MoveTo(256, 256);
            // Each ray covers 12 of its 30 degrees, leaving gaps of 18. The fill fades to clear at
            // radius 256, so the arc's outer edge does not show.
            ray.ArcTo(new SKRect(0, 0, 512, 512), i * 30f, 12f, false);
            ray.Close();
            c.FillPath(ray, ArtFill.Radial(new Vector2(256, 256), 256, AmberLight.WithAlpha(0.7f), AmberLight.WithAlpha(0f)));
        }
    }
}
