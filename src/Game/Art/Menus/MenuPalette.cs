/*
 * Holds the menu colours as shared read-only values. Some are taken straight from GamePalette, so
 * a change there recolours the menus as well; the others are set here and can be tuned without
 * touching the play field.
 */
using Engine;

namespace Game.Art.Menus;

/// <summary>The colours of the menus, the play field's and the splash's: deep violet-to-navy space, cyan glow, amber accents, white highlights.</summary>
public static class MenuPalette
{
    public static readonly Color Deep = GamePalette.Deep;
    /// <summary>
    /// Not an alias: GamePalette.Navy is (16, 22, 58), slightly brighter, so the two must be edited
    /// separately.
    /// </summary>
    public static readonly Color Navy = Color.FromBytes(14, 18, 52);
    public static readonly Color Violet = GamePalette.Violet;
    public static readonly Color VioletLight = Color.FromBytes(132, 84, 230);
    public static readonly Color Cyan = GamePalette.Cyan;
    public static readonly Color CyanDark = Color.FromBytes(18, 110, 190);
    public static readonly Color Amber = GamePalette.Amber;
    public static readonly Color AmberLight = Color.FromBytes(255, 214, 110);
    public static readonly Color AmberDark = Color.FromBytes(214, 104, 18);
    public static readonly Color Red = Color.FromBytes(255, 72, 92);
    public static readonly Color Green = Color.FromBytes(80, 230, 140);
    public static readonly Color Grey = Color.FromBytes(96, 100, 124);
    public static readonly Color Gold = Color.FromBytes(255, 196, 52);
    public static readonly Color GemBlue = Color.FromBytes(90, 200, 255);
    public static readonly Color TextDim = Color.FromBytes(170, 184, 230);
    /// <summary>
    /// Built from 0..1 channels, not bytes. An alpha of 0.72 lets 28% of whatever lies behind show
    /// through.
    /// </summary>
    public static readonly Color Dim = new(0.01f, 0.01f, 0.06f, 0.72f);
}
