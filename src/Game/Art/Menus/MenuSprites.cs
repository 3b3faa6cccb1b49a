/*
 * Draws the menus' panels, buttons, cells, stars and icons in code and files each drawing under a
 * sprite path with ArtKit. Register is the entry point: it hands over a path, a canvas size and a
 * drawing callback per sprite, then RegisterIcons does the same for icons through Icon.
 * Registration and lookup must use the same string, which is why both go through the path
 * constants and the ShipIcon and BoosterIcon builders. Sprites of one family share a helper such
 * as ButtonArt or CellArt and differ in the colours passed in. Register must run before these
 * drawings can be found.
 */
using System.Numerics;
using Engine;
using SkiaSharp;
using static Game.Art.Menus.MenuPalette;
using Color = Engine.Color;

namespace Game.Art.Menus;

/// <summary>
/// The menus' sprites, drawn by code in the splash's look: glassy navy panels with a cyan rim, gradient buttons,
/// round icon buttons, level cells, stars and the icons of currencies, boosters and ships.
/// </summary>
public static class MenuSprites
{
    /// <summary>
    /// Changing this prefix moves the icons and boosters too, since IconRoot is built on it. The
    /// stars and ship icons have prefixes of their own and stay put.
    /// </summary>
    private const string Root = "Sprites/UI/Menu/";
    public const string Panel = Root + "panel";
    public const string PanelSoft = Root + "panel_soft";
    public const string Pill = Root + "pill";
    /// <summary>
    /// TextOn matches this path and ButtonCyan to choose navy text. A new bright button has to be
    /// added there as well, or its text comes out white, as it does for a null sprite.
    /// </summary>
    public const string ButtonAmber = Root + "button_amber";
    public const string ButtonCyan = Root + "button_cyan";
    public const string ButtonViolet = Root + "button_violet";
    public const string ButtonGrey = Root + "button_grey";
    public const string Round = Root + "round";
    public const string RoundActive = Root + "round_active";
    public const string Ribbon = Root + "ribbon";
    public const string RibbonLose = Root + "ribbon_lose";
    public const string Glow = Root + "glow";
    /// <summary>A plain white disc, tinted where it is used (lock covers).</summary>
    public const string Disc = Root + "disc";
    public const string Planet = Root + "planet";
    public const string CellOpen = Root + "cell_open";
    public const string CellCurrent = Root + "cell_current";
    public const string CellLight = Root + "cell_light";
    public const string CellLock = Root + "cell_lock";
    public const string CellBoss = Root + "cell_boss";
    public const string BossIcon = Root + "boss";
    public const string PathDot = Root + "path_dot";
    public const string RedDot = Root + "red_dot";
    public const string ToggleOff = Root + "toggle_off";
    public const string ToggleOn = Root + "toggle_on";
    public const string Field = Root + "field";

    /// <summary>Lit and unlit stars (the rating popup loads them by these paths).</summary>
    public const string StarOn = "Sprites/UI/Icon/star_1";
    public const string StarOff = "Sprites/UI/Icon/star_0";

    private const string IconRoot = Root + "Icon/";
    public const string Coin = IconRoot + "coin";
    public const string Gem = IconRoot + "gem";
    public const string Energy = IconRoot + "energy";
    public const string Gear = IconRoot + "gear";
    public const string Shop = IconRoot + "shop";
    public const string Upgrade = IconRoot + "upgrade";
    public const string Home = IconRoot + "home";
    public const string Map = IconRoot + "map";
    public const string Play = IconRoot + "play";
    public const string Lock = IconRoot + "lock";
    public const string Gift = IconRoot + "gift";
    public const string Clock = IconRoot + "clock";
    public const string Wheel = IconRoot + "wheel";
    public const string Video = IconRoot + "video";
    public const string Close = IconRoot + "close";
    public const string Plus = IconRoot + "plus";
    public const string Check = IconRoot + "check";
    public const string Info = IconRoot + "info";
    public const string Arrow = IconRoot + "arrow";
    public const string Replay = IconRoot + "replay";
    public const string Sound = IconRoot + "sound";
    public const string Music = IconRoot + "music";

    /// <summary>Ship icons, under the path the ship buttons load them from.</summary>
    public const string ShipIconRoot = "Sprites/UI/Booster/";

    /// <summary>
    /// The enum member's name becomes the end of the path, so renaming a ship also changes where
    /// its icon is found.
    /// </summary>
    public static string ShipIcon(App.ShipType ship) => ShipIconRoot + "Icon_" + ship;

    /// <summary>
    /// BoosterBullet gives "Sprites/UI/Menu/Icon/BoosterBullet". RegisterIcons builds its paths
    /// with this same method, which keeps registration and lookup in step when a booster is
    /// renamed.
    /// </summary>
    public static string BoosterIcon(App.Booster booster) => IconRoot + booster;

    /// <summary>
    /// Shared by all callers for the life of the process; Register sets it and nothing here clears
    /// it.
    /// </summary>
    private static bool _registered;

    /// <summary>The text colour that reads on a button sprite: navy on the bright buttons, white on the dark ones.</summary>
    public static Color TextOn(string? sprite) => sprite switch
    {
        ButtonAmber or ButtonCyan or HudArt.ButtonGreen or Economy.EconomySprites.WheelHub => Navy,
        _ => Color.White,
    };

    public static void Register()
    {
        if (_registered) return;
        // Set before the work starts, so a call made while registration is still under way also
        // returns at once.
        _registered = true;
        // PanelArt insets its shape by 4 and rounds it by 40, so a corner ends at 44 px and fits
        // inside this 48 px border. A larger radius there needs a larger border here.
        var b48 = new Vector4(48, 48, 48, 48);
        ArtKit.Register(Panel, 256, 256, c => PanelArt(c, 0.94f, 6), border: b48);
        // Same shape and border as Panel, only more transparent and with a rim half as wide, so
        // one can replace the other without a change of layout.
        ArtKit.Register(PanelSoft, 256, 256, c => PanelArt(c, 0.7f, 3), border: b48);
        // The body is 90 px high and its radius is 44, so the ends are almost half circles.
        // Borders of 46 above and below leave just 4 of the 96 rows between them.
        ArtKit.Register(Pill, 256, 96, c =>
        {
            c.FillRoundRect(3, 3, c.Width - 6, c.Height - 6, 44, Deep.WithAlpha(0.85f));
            c.StrokeRoundRect(3, 3, c.Width - 6, c.Height - 6, 44, Cyan.WithAlpha(0.7f), 4);
        }, border: new Vector4(46, 46, 46, 46));
        // The 44 px border is the 4 px inset plus the 40 px radius used in ButtonArt, so the two
        // have to change together. The other three buttons follow the same sum.
        ArtKit.Register(ButtonAmber, 256, 128, c => ButtonArt(c, AmberLight, Amber, AmberDark), border: new Vector4(44, 44, 44, 44));
        ArtKit.Register(ButtonCyan, 256, 128, c => ButtonArt(c, Color.Lerp(Cyan, Color.White, 0.4f), Cyan, CyanDark), border: new Vector4(44, 44, 44, 44));
        // The middle tone is VioletLight moved 40% towards Violet: (132, 84, 230) and (58, 24,
        // 110) give about (102, 60, 182).
        ArtKit.Register(ButtonViolet, 256, 128, c => ButtonArt(c, Color.Lerp(VioletLight, Color.White, 0.12f), Color.Lerp(VioletLight, Violet, 0.4f), Violet), border: new Vector4(44, 44, 44, 44));
        // Both upper tones are Grey pulled towards the dark base, by 20% and 45%. Red, for
        // example, runs 96 to about 86 and 74 before it ends at 48, which keeps the face flat and
        // dull.
        ArtKit.Register(ButtonGrey, 256, 128, c => ButtonArt(c, Color.Lerp(Grey, Color.FromBytes(48, 50, 66), 0.2f), Color.Lerp(Grey, Color.FromBytes(48, 50, 66), 0.45f), Color.FromBytes(48, 50, 66)), border: new Vector4(44, 44, 44, 44));
        ArtKit.Register(Round, 192, 192, c => RoundArt(c, VioletLight, Violet, Cyan));
        // Differs from Round in colour only, so swapping the two sprites does not shift or resize
        // the button.
        ArtKit.Register(RoundActive, 192, 192, c => RoundArt(c, AmberLight, AmberDark, Color.White));
        // The side borders of 90 match the width of a ribbon tail in RibbonArt, so a whole tail,
        // notch included, lies within the border.
        ArtKit.Register(Ribbon, 512, 160, c => RibbonArt(c, AmberLight, Amber, AmberDark), border: new Vector4(90, 60, 90, 60));
        ArtKit.Register(RibbonLose, 512, 160, c => RibbonArt(c, Color.Lerp(Red, Color.White, 0.3f), Red, Color.FromBytes(120, 20, 60)), border: new Vector4(90, 60, 90, 60));
        // The last stop is white at zero alpha, not a different colour, so the disc fades out
        // without a tinted edge. White also lets the glow take on whatever tint it is given.
        ArtKit.Register(Glow, 256, 256, c => c.FillCircle(128, 128, 128, ArtFill.Radial(new Vector2(128, 128), 128, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0f))));
        ArtKit.Register(Disc, 192, 192, c => c.FillCircle(96, 96, 94, Color.White));
        ArtKit.Register(Planet, 640, 640, PlanetArt);
        ArtKit.Register(CellOpen, 192, 192, c => CellArt(c, VioletLight, Violet, Cyan));
        ArtKit.Register(CellCurrent, 192, 192, c => CellArt(c, AmberLight, AmberDark, Color.White));
        // Alpha goes from 0 to 0.75 and back to 0, so the light is a ring: clear in the middle,
        // where a cell can sit, and clear again at the rim.
        ArtKit.Register(CellLight, 256, 256, c =>
            c.FillCircle(128, 128, 128, ArtFill.Radial(new Vector2(128, 128), 128, Amber.WithAlpha(0f), Amber.WithAlpha(0.75f), Amber.WithAlpha(0f))));
        ArtKit.Register(CellLock, 192, 192, c =>
        {
            // The grey cell comes first because the badge lies on top of it. The dark disc at
            // (150, 150) with radius 30 reaches 180 on a 192 canvas, and it sets the small lock
            // off from the cell.
            CellArt(c, Color.FromBytes(70, 74, 100), Color.FromBytes(30, 32, 48), Grey);
            c.FillCircle(150, 150, 30, Color.FromBytes(20, 22, 40));
            Icons.Lock(c, 150, 154, 38, Color.FromBytes(190, 196, 220), Color.FromBytes(150, 156, 180));
        });
        ArtKit.Register(CellBoss, 224, 224, c =>
        {
            c.GlowCircle(112, 112, 84, Red.WithAlpha(0.6f), 18);
            // The centre is 112 and the radius 100, so the corners reach from 12 to 212, and the
            // gradient runs over that same span. Turning by -90 degrees puts corners at the top
            // and bottom.
            c.FillRegularPolygon(112, 112, 100, 6, ArtFill.Vertical(12, 212, Color.Lerp(Red, Color.White, 0.25f), Color.FromBytes(130, 24, 80)), -90f);
            // The outline is built again with the same centre, radius and turn as the fill above;
            // change both together or the rim leaves the edge. The path wraps native memory, hence
            // the using.
            using var hex = ArtCanvas.RegularPolygon(112, 112, 100, 6, -90f);
            c.StrokePath(hex, Color.White.WithAlpha(0.85f), 6);
        });
        ArtKit.Register(BossIcon, 160, 160, BossArt);
        ArtKit.Register(PathDot, 32, 32, c => c.FillCircle(16, 16, 12, ArtFill.Radial(new Vector2(16, 16), 12, Color.White, Cyan.WithAlpha(0.4f))));
        ArtKit.Register(RedDot, 48, 48, c =>
        {
            // The gradient covers the disc exactly, 24 - 21 = 3 to 24 + 21 = 45. The 4 px rim
            // reaches radius 23, just inside the 48 px canvas.
            c.FillCircle(24, 24, 21, ArtFill.Vertical(3, 45, Color.Lerp(Red, Color.White, 0.4f), Red));
            c.StrokeCircle(24, 24, 21, Color.White, 4);
        });
        // The off and on sprites share the track's size, and their knobs sit at x = 50 and x =
        // 150, mirrored about the middle of 100. Keeping that symmetry makes the switch change in
        // place.
        ArtKit.Register(ToggleOff, 200, 96, c =>
        {
            c.FillRoundRect(4, 4, 192, 88, 44, Color.FromBytes(40, 42, 70));
            c.StrokeRoundRect(4, 4, 192, 88, 44, Grey, 4);
            c.FillCircle(50, 48, 34, Color.FromBytes(150, 156, 180));
        });
        ArtKit.Register(ToggleOn, 200, 96, c =>
        {
            c.FillRoundRect(4, 4, 192, 88, 44, ArtFill.Linear(new Vector2(0, 0), new Vector2(200, 0), CyanDark, Cyan));
            c.StrokeRoundRect(4, 4, 192, 88, 44, Color.White.WithAlpha(0.8f), 4);
            c.FillCircle(150, 48, 34, Color.White);
        });
        ArtKit.Register(Field, 256, 96, c =>
        {
            // The corner takes 3 + 18 = 21 px, which fits in the 24 px border given below.
            c.FillRoundRect(3, 3, 250, 90, 18, Color.FromBytes(4, 6, 20, 230));
            c.StrokeRoundRect(3, 3, 250, 90, 18, Cyan.WithAlpha(0.55f), 3);
        }, border: new Vector4(24, 24, 24, 24));
        ArtKit.Register(StarOn, 128, 128, c =>
        {
            c.GlowCircle(64, 66, 36, Amber.WithAlpha(0.55f), 14);
            // The centre is at y = 68 and the outer radius is 58, so the top point is at y = 10,
            // where the gradient begins. The centre is below the canvas middle because a
            // five-pointed star reaches less far down than up.
            c.FillStar(64, 68, 5, 58, 25, ArtFill.Vertical(10, 120, AmberLight, Amber, AmberDark));
            c.StrokeStar(64, 68, 5, 58, 25, Color.White.WithAlpha(0.9f), 4);
        });
        ArtKit.Register(StarOff, 128, 128, c =>
        {
            // Uses the same centre, points and radii as the lit star, so a star that lights up
            // stays in place.
            c.FillStar(64, 68, 5, 58, 25, Color.FromBytes(30, 32, 60, 220));
            c.StrokeStar(64, 68, 5, 58, 25, Grey, 4);
        });
        RegisterIcons();
    }

    /// <summary>
    /// The drawings here use a 128 by 128 box centred on (64, 64), whatever size the icon ends up.
    /// Within each one later calls paint over earlier ones, so their order matters.
    /// </summary>
    private static void RegisterIcons()
    {
        Icon(Coin, c => Icons.Coin(c, 64, 64, 108, Gold));
        Icon(Gem, c => Icons.Gem(c, 64, 66, 112, GemBlue));
        Icon(Energy, c => { c.GlowCircle(64, 64, 30, Green.WithAlpha(0.5f), 12); Icons.Bolt(c, 64, 64, 104, ArtFill.Vertical(10, 118, Color.White, Green)); });
        Icon(Gear, c => Icons.Gear(c, 64, 64, 104, ArtFill.Vertical(10, 118, Color.White, Cyan), Violet));
        Icon(Shop, c =>
        {
            // a cart: handle, basket, wheels
            c.Line(10, 30, 28, 30, Color.White, 9);
            c.FillPolygon(new[] { new Vector2(26, 38), new Vector2(116, 38), new Vector2(100, 86), new Vector2(38, 86) }, ArtFill.Vertical(38, 86, AmberLight, AmberDark));
            // Drawn after the basket, so the post covers the basket's slanting left edge and joins
            // the handle to the bottom rail.
            c.Line(28, 30, 42, 92, Color.White, 8);
            c.Line(42, 92, 104, 92, Color.White, 8);
            c.FillCircle(50, 108, 10, Color.White);
            c.FillCircle(96, 108, 10, Color.White);
        });
        Icon(Upgrade, c =>
        {
            // The -90 turn stands the arrow upright; the Arrow icon below uses the same shape
            // without a turn. The green bar lies under its foot.
            Icons.Arrow(c, 64, 60, 100, ArtFill.Vertical(10, 110, Color.White, Green), -90f);
            c.FillRoundRect(30, 102, 68, 12, 6, Green);
        });
        Icon(Home, c =>
        {
            c.FillPolygon(new[] { new Vector2(64, 14), new Vector2(118, 62), new Vector2(10, 62) }, ArtFill.Vertical(14, 62, Color.White, Cyan));
            // The walls start at 58, 4 px above the foot of the roof, so no gap can open between
            // them. The door ends at 114 along with the walls.
            c.FillRect(26, 58, 76, 56, ArtFill.Vertical(58, 114, Cyan, CyanDark));
            c.FillRoundRect(54, 78, 20, 36, 4, Deep);
        });
        Icon(Map, c =>
        {
            c.FillCircle(64, 64, 44, ArtFill.Radial(new Vector2(50, 48), 60, Color.Lerp(Cyan, Color.White, 0.5f), CyanDark, Violet));
            c.StrokeCircle(64, 64, 58, Amber, 6);
            c.FillCircle(104, 36, 10, Amber);
        });
        Icon(Play, c => Icons.Play(c, 70, 64, 96, Color.White));
        Icon(Lock, c => Icons.Lock(c, 64, 72, 92, ArtFill.Vertical(60, 118, AmberLight, AmberDark), Color.FromBytes(220, 226, 240)));
        Icon(Gift, c =>
        {
            c.FillRoundRect(20, 52, 88, 62, 8, ArtFill.Vertical(52, 114, Color.Lerp(Red, Color.White, 0.3f), Color.FromBytes(160, 30, 80)));
            c.FillRoundRect(14, 38, 100, 22, 6, Red);
            // Drawn after the box and the lid, so the band crosses both, from the lid's top at 38
            // to the box's foot at 114. The two bows are mirrored about x = 64.
            c.FillRect(56, 38, 16, 76, Amber);
            c.FillEllipse(48, 30, 16, 10, Amber);
            c.FillEllipse(80, 30, 16, 10, Amber);
        });
        Icon(Clock, c =>
        {
            c.FillCircle(64, 64, 52, ArtFill.Vertical(12, 116, Color.White, Cyan));
            // The navy disc is 10 px smaller in radius than the one beneath it, and what stays
            // visible of the lower disc forms the clock's ring.
            c.FillCircle(64, 64, 42, Navy);
            c.Line(64, 64, 64, 36, Color.White, 8);
            c.Line(64, 64, 86, 74, Amber, 8);
        });
        Icon(Wheel, c =>
        {
            // Eight slices of 45 degrees close the circle. The count has to stay even for the
            // colours to alternate all the way round: slice 7 is violet and meets slice 0, which
            // is amber.
            for (var i = 0; i < 8; i++)
            {
                var a0 = i * 45f; var colour = i % 2 == 0 ? Amber : VioletLight;
                using var slice = new SKPath();
                slice.MoveTo(64, 64);
                // With false the arc joins on by a straight line from the centre, and Close draws
                // the other side back. The box 10..118 is a circle of radius 54 about (64, 64),
                // the same as the white rim drawn below.
                slice.ArcTo(new SKRect(10, 10, 118, 118), a0, 45f, false);
                slice.Close();
                c.FillPath(slice, colour);
            }
            c.StrokeCircle(64, 64, 54, Color.White, 6);
            c.FillCircle(64, 64, 12, Color.White);
        });
        Icon(Video, c =>
        {
            c.FillRoundRect(12, 30, 80, 68, 14, ArtFill.Vertical(30, 98, Color.Lerp(Red, Color.White, 0.3f), Red));
            c.FillPolygon(new[] { new Vector2(92, 56), new Vector2(118, 40), new Vector2(118, 88), new Vector2(92, 72) }, Red);
            Icons.Play(c, 54, 64, 40, Color.White);
        });
        Icon(Close, c => { c.FillCircle(64, 64, 52, Red); c.StrokeCircle(64, 64, 52, Color.White, 6); Icons.Cross(c, 64, 64, 64, Color.White); });
        Icon(Plus, c => { c.FillCircle(64, 64, 50, ArtFill.Vertical(14, 114, Color.Lerp(Green, Color.White, 0.3f), Color.FromBytes(20, 150, 80))); Icons.Plus(c, 64, 64, 64, Color.White); });
        Icon(Check, c => { c.FillCircle(64, 64, 50, Green); Icons.Check(c, 64, 66, 64, Color.White); });
        Icon(Info, c =>
        {
            c.FillCircle(64, 64, 50, ArtFill.Vertical(14, 114, Cyan, CyanDark));
            c.FillCircle(64, 38, 9, Color.White);
            c.FillRoundRect(56, 54, 16, 46, 6, Color.White);
        });
        Icon(Arrow, c => Icons.Arrow(c, 64, 64, 100, ArtFill.Vertical(20, 108, Color.White, Cyan)));
        Icon(Replay, c =>
        {
            using var arc = new SKPath();
            // Starts at 40 degrees and sweeps 290 clockwise to 330, leaving a 70 degree gap at the
            // right. The end lies near (100, 43), inside the triangle drawn next, which therefore
            // becomes the arrowhead; moving the arc means moving the triangle.
            arc.AddArc(new SKRect(22, 22, 106, 106), 40, 290);
            c.StrokePath(arc, Color.White, 14);
            c.FillPolygon(new[] { new Vector2(96, 14), new Vector2(112, 54), new Vector2(72, 46) }, Color.White);
        });
        Icon(Sound, c =>
        {
            c.FillPolygon(new[] { new Vector2(14, 48), new Vector2(38, 48), new Vector2(66, 20), new Vector2(66, 108), new Vector2(38, 80), new Vector2(14, 80) },
                ArtFill.Vertical(20, 108, Color.White, Cyan));
            using var near = new SKPath();
            // A sweep from -50 to 50 degrees is centred on the direction to the right, so the wave
            // opens evenly away from the speaker. The outer wave uses the same angles on a larger
            // oval.
            near.AddArc(new SKRect(56, 40, 96, 88), -50, 100);
            c.StrokePath(near, Cyan, 8);
            using var far = new SKPath();
            far.AddArc(new SKRect(54, 20, 118, 108), -50, 100);
            c.StrokePath(far, Cyan.WithAlpha(0.7f), 8);
        });
        Icon(Music, c =>
        {
            c.FillEllipse(38, 98, 22, 16, ArtFill.Vertical(82, 114, Color.White, Amber));
            c.FillEllipse(94, 86, 22, 16, ArtFill.Vertical(70, 102, Color.White, Amber));
            c.Line(58, 96, 58, 26, Color.White, 8);
            c.Line(114, 84, 114, 14, Color.White, 8);
            // The beam slopes by 12 px, like the two stems and the two note heads, and is painted
            // last so that it hides the stems' tops.
            c.FillPolygon(new[] { new Vector2(54, 22), new Vector2(118, 10), new Vector2(118, 30), new Vector2(54, 42) }, Amber);
        });
        // Goes over the enum itself, so a new booster gets a path without an edit here; its
        // picture still needs a case in BoosterArt. Each pass of a foreach has its own variable,
        // so each callback keeps its own booster.
        foreach (var booster in Enum.GetValues<App.Booster>()) Icon(BoosterIcon(booster), c => BoosterArt(c, booster));
        // Ships get a 160 px canvas, and ShipArt still draws in the 128 box: its centre of 64
        // lands on 80 after Icon's scaling.
        foreach (var ship in Enum.GetValues<App.ShipType>()) Icon(ShipIcon(ship), c => ShipArt(c, ship), 160);
    }

    /// <summary>
    /// Lets a drawing be written once for a 128 box and registered at another size. The scale is
    /// size / 128, so 160 gives 1.25 and keeps lines and shapes in proportion.
    /// </summary>
    private static void Icon(string path, Action<ArtCanvas> draw, int size = 128)
    {
        if (size == 128) ArtKit.Register(path, 128, 128, draw);
        else ArtKit.Register(path, size, size, c => c.With(Vector2.Zero, 0f, new Vector2(size / 128f), () => draw(c)));
    }

    private static void PanelArt(ArtCanvas c, float alpha, float rim)
    {
        float w = c.Width, h = c.Height;
        // One alpha goes to all three stops, so the panel is equally see-through from top to
        // bottom while its colour changes.
        c.FillRoundRect(4, 4, w - 8, h - 8, 40, ArtFill.Vertical(0, h, Color.FromBytes(38, 26, 96).WithAlpha(alpha), Navy.WithAlpha(alpha), Deep.WithAlpha(alpha)));
        c.StrokeRoundRect(4, 4, w - 8, h - 8, 40, Cyan.WithAlpha(0.85f), rim);
        // The highlight keeps 44 px from each side, the inset plus the radius, so it stays on the
        // straight part of the top edge and clear of the corners.
        c.Line(44, 14, w - 44, 14, Color.White.WithAlpha(0.22f), 3);
    }

    private static void ButtonArt(ArtCanvas c, Color light, Color mid, Color dark)
    {
        float w = c.Width, h = c.Height;
        // The dark slab is laid first and ends lower than the face. On a 128 px canvas the face
        // ends at 118 and the slab at 126, so 8 px show below as the button's thick lower edge.
        c.FillRoundRect(4, 8, w - 8, h - 10, 40, dark);
        c.FillRoundRect(4, 4, w - 8, h - 14, 40, ArtFill.Vertical(4, h - 10, light, mid, dark));
        c.FillRoundRect(22, 12, w - 44, (h - 14) * 0.36f, 24, Color.White.WithAlpha(0.3f));
        c.StrokeRoundRect(4, 4, w - 8, h - 10, 40, Color.White.WithAlpha(0.7f), 4);
    }

    private static void RoundArt(ArtCanvas c, Color light, Color dark, Color rim)
    {
        // The width alone gives the radius and both centre coordinates, so the canvas has to be
        // square.
        var r = c.Width / 2f;
        c.GlowCircle(r, r, r * 0.78f, rim.WithAlpha(0.45f), 14);
        // The gradient's centre is up and left of the disc's, at about (77, 67) on a 192 canvas
        // where the middle is 96, which makes the disc look like a ball lit from that side.
        c.FillCircle(r, r, r * 0.86f, ArtFill.Radial(new Vector2(r * 0.8f, r * 0.7f), r * 1.2f, light, dark, Deep));
        c.StrokeCircle(r, r, r * 0.86f, rim.WithAlpha(0.9f), 6);
        c.FillEllipse(r, r * 0.52f, r * 0.5f, r * 0.18f, Color.White.WithAlpha(0.25f));
    }

    private static void RibbonArt(ArtCanvas c, Color light, Color mid, Color dark)
    {
        float w = c.Width, h = c.Height;
        // The fifth point, 36 px in from the outer edge, cuts the notch in the tail. The y values
        // are written for a canvas 160 px high, so another height needs new numbers.
        c.FillPolygon(new[] { new Vector2(0, 40), new Vector2(90, 40), new Vector2(90, 150), new Vector2(0, 150), new Vector2(36, 95) }, dark);
        c.FillPolygon(new[] { new Vector2(w, 40), new Vector2(w - 90, 40), new Vector2(w - 90, 150), new Vector2(w, 150), new Vector2(w - 36, 95) }, dark);
        // Painted over the tails: it begins at x = 50 and so hides the inner 40 px of each, while
        // they hang 20 px below its foot at 130, as if folded behind.
        c.FillRoundRect(50, 10, w - 100, 120, 22, ArtFill.Vertical(10, 130, light, mid, dark));
        c.StrokeRoundRect(50, 10, w - 100, 120, 22, Color.White.WithAlpha(0.8f), 5);
    }

    private static void CellArt(ArtCanvas c, Color light, Color dark, Color rim)
    {
        var r = c.Width / 2f;
        c.GlowCircle(r, r, r * 0.7f, rim.WithAlpha(0.4f), 12);
        c.FillRegularPolygon(r, r, r * 0.86f, 6, ArtFill.Radial(new Vector2(r * 0.8f, r * 0.6f), r * 1.3f, light, dark, Deep), -90f);
        // Repeats the fill's centre, radius and turn so that the rim follows its edge. A cell's
        // look comes from the three colours alone; the shape is the same for open, current and
        // locked cells.
        using var hex = ArtCanvas.RegularPolygon(r, r, r * 0.86f, 6, -90f);
        c.StrokePath(hex, rim.WithAlpha(0.9f), 6);
    }

    private static void PlanetArt(ArtCanvas c)
    {
        var cx = 320f; var cy = 320f;
        c.GlowCircle(cx, cy, 220, Cyan.WithAlpha(0.35f), 60);
        c.FillCircle(cx, cy, 220, ArtFill.Radial(new Vector2(250, 240), 320, Color.FromBytes(150, 110, 255), Violet, Deep));
        // A 440 px square with a corner radius of 220 is a circle, the same one as the planet's
        // disc. The cloud bands are 260 wide to each side, so without this clip they would stick
        // out by up to 40 px.
        c.Clipped(ArtCanvas.RoundRect(100, 100, 440, 440, 220), () =>
        {
            // The bands lie at 180, 250, 320, 390 and 460, and their alpha rises from 0.05 to 0.13
            // towards the bottom.
            for (var i = 0; i < 5; i++) c.FillEllipse(cx, 180 + i * 70, 260, 14, Color.White.WithAlpha(0.05f + 0.02f * i));
        });
        c.With(new Vector2(cx, cy), -18f, Vector2.One, () =>
        {
            using var ring = new SKPath();
            // The oval is centred on zero because With has already moved the origin to the
            // planet's centre and tilted it by -18. With absolute coordinates the ring would land
            // off the planet.
            ring.AddOval(new SKRect(-310, -60, 310, 60));
            c.StrokePath(ring, Amber.WithAlpha(0.75f), 10);
        });
    }

    private static void BossArt(ArtCanvas c)
    {
        var cx = 80f;
        c.GlowCircle(cx, 78, 52, Red.WithAlpha(0.6f), 18);
        c.FillPolygon(new[] { new Vector2(20, 30), new Vector2(50, 50), new Vector2(42, 16) }, Color.FromBytes(200, 60, 110));
        c.FillPolygon(new[] { new Vector2(140, 30), new Vector2(110, 50), new Vector2(118, 16) }, Color.FromBytes(200, 60, 110));
        // The head is painted after the horns and covers their inner ends. The points of the two
        // horns are mirrored about x = 80.
        c.FillEllipse(cx, 80, 58, 54, ArtFill.Vertical(26, 134, Color.Lerp(Red, Color.White, 0.35f), Color.FromBytes(150, 20, 70)));
        c.FillEllipse(58, 76, 16, 12, Color.White);
        c.FillEllipse(102, 76, 16, 12, Color.White);
        // The pupils are 20 px from the middle and the eye whites 22, so both look slightly
        // inwards.
        c.FillCircle(60, 78, 6, Deep);
        c.FillCircle(100, 78, 6, Deep);
        c.FillPolygon(new[] { new Vector2(56, 104), new Vector2(104, 104), new Vector2(96, 116), new Vector2(64, 116) }, Deep);
    }

    internal static void BoosterArt(ArtCanvas c, App.Booster booster)
    {
        // A value without a case draws nothing, which leaves a registered but empty icon.
        switch (booster)
        {
            case App.Booster.BoosterBullet:
                for (var i = -1; i <= 1; i++)
                {
                    // Gives x = 36, 64 and 92. The shells are 20 px wide, so 8 px stay free
                    // between them; each tip reaches down to 40, covering the shell's rounded top
                    // at 34.
                    var x = 64 + i * 28f;
                    c.FillRoundRect(x - 10, 34, 20, 66, 10, ArtFill.Vertical(34, 100, Color.White, Amber));
                    c.FillPolygon(new[] { new Vector2(x - 10, 40), new Vector2(x, 16), new Vector2(x + 10, 40) }, AmberLight);
                }
                break;
            case App.Booster.BoosterSuper:
                c.GlowCircle(64, 64, 34, Cyan.WithAlpha(0.6f), 14);
                c.FillStar(64, 64, 8, 56, 24, ArtFill.Radial(new Vector2(64, 64), 56, Color.White, Cyan, VioletLight));
                break;
            case App.Booster.BoosterBom:
                // The gradient's centre is 12 px up and left of the bomb's own, matching the small
                // highlight painted last.
                c.FillCircle(58, 72, 40, ArtFill.Radial(new Vector2(46, 60), 50, Color.FromBytes(120, 120, 150), Color.FromBytes(30, 30, 46)));
                c.Line(82, 42, 100, 24, Color.FromBytes(200, 170, 120), 8);
                c.FillStar(104, 20, 6, 16, 6, Amber);
                c.FillEllipse(44, 58, 10, 7, Color.White.WithAlpha(0.5f));
                break;
            case App.Booster.BoosterSlow:
                // The two triangles meet point to point at (64, 64), and the first ends in the
                // cyan with which the second begins, so the hourglass shades through without a
                // step.
                c.FillPolygon(new[] { new Vector2(30, 16), new Vector2(98, 16), new Vector2(64, 64) }, ArtFill.Vertical(16, 64, Color.White, Cyan));
                c.FillPolygon(new[] { new Vector2(64, 64), new Vector2(98, 112), new Vector2(30, 112) }, ArtFill.Vertical(64, 112, Cyan, CyanDark));
                c.Line(26, 14, 102, 14, Amber, 8);
                c.Line(26, 114, 102, 114, Amber, 8);
                break;
            case App.Booster.BoosterShield:
                Icons.Shield(c, 64, 64, 104, ArtFill.Vertical(12, 116, Color.White, Cyan, CyanDark));
                break;
            case App.Booster.BoosterHeart:
                Icons.Heart(c, 64, 68, 110, ArtFill.Vertical(18, 116, Color.Lerp(Red, Color.White, 0.4f), Red));
                break;
        }
    }

    /// <summary>A ship's icon on a 128 box: the very art of the ship in play, scaled down.</summary>
    internal static void ShipArt(ArtCanvas c, App.ShipType ship) => global::Game.Art.ShipArt.Draw(c, ship, new Vector2(64, 64), 0.5f);
}
