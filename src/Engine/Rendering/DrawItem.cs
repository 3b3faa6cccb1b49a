using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// One thing drawn this frame. Positions are screen pixels of the game area, origin bottom left:
/// <see cref="Center"/> is the centre of the quad, <see cref="Size"/> its unrotated size, <see cref="Rotation"/> degrees counter-clockwise.
/// </summary>
public sealed class DrawItem
{
    public DrawKind Kind;
    public RenderBand Band;
    /// <summary>Order within the band: sorting order of the renderer or canvas.</summary>
    public int SortingOrder;
    public Component Source = null!;
    public GameObject GameObject => Source.gameObject;
    public Sprite? Sprite;
    /// <summary>Final colour: the component's colour times group alpha and widget tint.</summary>
    public Color Color;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    /// <summary>World position and size for world items; for UI, the canvas-space values.</summary>
    public Vector3 WorldPosition;
    public Vector2 WorldSize;
    public bool FlipX, FlipY;
    /// <summary>Texture rectangle in 0..1 units from the bottom left (offset and tiling of a quad, the repeats of a tiled image).</summary>
    public Rect Uv;
    public ImageType ImageType;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    /// <summary>Nine-slice borders in screen pixels (left, bottom, right, top).</summary>
    public Vector4 Border;
    public TextLayout? Text;
    /// <summary>Widget tint and group alpha. Text: untagged runs draw in <see cref="Color"/>; tagged runs in their tag's colour times this, with <see cref="Color"/>'s alpha.</summary>
    public Color Tint;

    /// <summary>The colour a text run draws in.</summary>
    public Color RunColor(in TextRun run) => run.Tagged
        ? new Color(run.Color.r * Tint.r, run.Color.g * Tint.g, run.Color.b * Tint.b, run.Color.a * Color.a)
        : Color;
    public float FontSize;
    /// <summary>Screen rectangle the item is clipped to (scroll views), if any.</summary>
    public Rect? Clip;

    /// <summary>Axis-aligned screen bounds of the item.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var hx = Size.X * 0.5f; var hy = Size.Y * 0.5f;
            if (Rotation == 0) return new Rect(Center.X - hx, Center.Y - hy, Size.X, Size.Y);
            var r = Rotation * Mathf.Deg2Rad;
            var c = MathF.Abs(MathF.Cos(r)); var s = MathF.Abs(MathF.Sin(r));
            var ex = hx * c + hy * s; var ey = hx * s + hy * c;
            return new Rect(Center.X - ex, Center.Y - ey, 2 * ex, 2 * ey);
        }
    }

    internal void Reset()
    {
        Kind = DrawKind.Sprite; Band = SortingLayers.DefaultBand; SortingOrder = 0; Source = null!; Sprite = null;
        Color = Color.White; Center = Size = WorldSize = Vector2.Zero; WorldPosition = Vector3.Zero; Rotation = 0;
        FlipX = FlipY = false; Uv = new Rect(0, 0, 1, 1); ImageType = ImageType.Simple; FillMethod = FillMethod.Horizontal;
        FillAmount = 1; FillOrigin = 0; FillClockwise = true; Border = Vector4.Zero; Text = null; Tint = Color.White; FontSize = 0; Clip = null;
        SortKey = 0; Depth = 0;
    }

    internal long SortKey;
    internal float Depth;

    public override string ToString() => FormattableString.Invariant(
        $"{Kind} '{Source?.gameObject.name}' {SortingLayers.NameOf(Band)}/{SortingOrder} at ({Center.X:0.#}, {Center.Y:0.#}) size ({Size.X:0.#}, {Size.Y:0.#}) {Color}");
}
