using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// One call the drawer made to the window, in logical pixels: enough to issue it again without the game (a texture
/// by its id and size, a text run by its string). Saved as JSON by the frame dump and read back by the replay.
/// </summary>
public sealed class WindowCall
{
    public string Kind { get; set; } = "";
    /// <summary>Texture id in the dumping run (0: none), with its size.</summary>
    public uint TextureId { get; set; }
    public int TextureWidth { get; set; }
    public int TextureHeight { get; set; }
    /// <summary>Rect, Texture: dest x, y, w, h, origin x, y, rotation; Texture also src x, y, w, h. Text: x, y, size,
    /// rotation. Clip: x, y, w, h (empty: the whole game area). Quads: u, v, x, y per vertex.</summary>
    public float[] Values { get; set; } = [];
    public string? Text { get; set; }
    public uint Colour { get; set; }

    public RColor Rgba() => new((byte)(Colour >> 24), (byte)(Colour >> 16), (byte)(Colour >> 8), (byte)Colour);

    private static uint Pack(RColor c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    public static WindowCall Rect(Rectangle dest, System.Numerics.Vector2 origin, float rotation, RColor colour) => new()
    {
        Kind = "Rect", Colour = Pack(colour), Values = [dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation],
    };

    public static WindowCall Texture(
        Texture2D t, Rectangle src, Rectangle dest, System.Numerics.Vector2 origin, float rotation, RColor colour) => new()
    {
        Kind = "Texture", TextureId = t.Id, TextureWidth = t.Width, TextureHeight = t.Height, Colour = Pack(colour),
        Values = [dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation, src.X, src.Y, src.Width, src.Height],
    };

    public static WindowCall Repeat(Texture2D t) => new() { Kind = "Repeat", TextureId = t.Id, TextureWidth = t.Width, TextureHeight = t.Height };

    public static WindowCall TextRun(string text, System.Numerics.Vector2 position, float size, float rotation, RColor colour) => new()
    {
        Kind = "Text", Text = text, Colour = Pack(colour), Values = [position.X, position.Y, size, rotation],
    };

    public static WindowCall Clip(Rectangle? area) => new()
    {
        Kind = "Clip", Values = area is { } r ? [r.X, r.Y, r.Width, r.Height] : [],
    };

    public static WindowCall Quads(uint textureId, int width, int height, RColor colour, float[] vertices) => new()
    {
        Kind = "Quads", TextureId = textureId, TextureWidth = width, TextureHeight = height, Colour = Pack(colour), Values = vertices,
    };
}
