using System.Numerics;

namespace Engine.UI;

public enum ImageType { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

/// <summary>Fill origins: horizontal Left/Right, vertical Bottom/Top, radial Bottom/Right/Top/Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>Base of drawn UI elements: colour, raycast target flag, the rectangle of its object.</summary>
public abstract class Graphic : Behaviour, IHasColor
{
    private Color _color = Color.White;
    public bool raycastTarget = true;
    /// <summary>Widget tint (disabled, pressed); multiplies the colour when drawn, leaves <see cref="color"/> alone.</summary>
    [NonSerialized] internal Color _tint = Color.White;

    public virtual Color color { get => _color; set => _color = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{gameObject.name}' has no RectTransform; UI elements need one (GameObject.CreateUI)");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Tint applied by a widget (a button's disabled look).</summary>
    public Color Tint => _tint;

    /// <summary>Fills the draw item with this element's look; position and size are set by the caller.</summary>
    internal abstract bool Fill(DrawItem item, float scale);

    /// <summary>Whether a point in local space counts as a hit (rectangles by default).</summary>
    internal virtual bool HitLocal(Vector2 local) => rectTransform.rect.Contains(local);
}

/// <summary>A UI image: sprite (or a solid rectangle without one), colour, and simple, sliced, tiled or filled drawing.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    private float _fillAmount = 1f;

    /// <summary>0..1; values outside are clamped, NaN reads as 0.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    internal override bool Fill(DrawItem item, float scale)
    {
        item.Kind = sprite == null && type != ImageType.Filled ? DrawKind.Rect : DrawKind.Image;
        item.Sprite = sprite;
        item.ImageType = type;
        item.FillMethod = fillMethod;
        item.FillAmount = type == ImageType.Filled ? _fillAmount : 1f;
        item.FillOrigin = fillOrigin;
        item.FillClockwise = fillClockwise;
        if (type == ImageType.Sliced && sprite != null) item.Border = sprite.Border * scale;
        if (type == ImageType.Filled && _fillAmount <= 0f) return false;
        if (preserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0 && item.Size.X > 0 && item.Size.Y > 0)
        {
            var ar = sprite.Width / (float)sprite.Height;
            if (item.Size.X / item.Size.Y > ar) item.Size = new Vector2(item.Size.Y * ar, item.Size.Y);
            else item.Size = new Vector2(item.Size.X, item.Size.X / ar);
        }
        if (type == ImageType.Tiled && sprite != null && sprite.Width > 0 && sprite.Height > 0 && scale > 0f)
        {
            // the sprite repeats at its own size from the bottom left corner
            item.Uv = new Rect(0, 0, item.Size.X / (sprite.Width * scale), item.Size.Y / (sprite.Height * scale));
        }
        return true;
    }
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }

/// <summary>Shared text behaviour: text, size, colour, alignment, wrapping, colour tags.</summary>
public abstract class TextBase : Graphic
{
    private string _text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;

    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private (string, int, float, float, TextAnchor, bool, bool, float, int) _layoutKey;

    public virtual string text { get => _text; set => _text = value ?? ""; }

    /// <summary>
    /// The laid-out lines for the current rectangle (canvas units). Runs are laid out in white; a run a colour tag
    /// coloured is marked as tagged and keeps its colour, the others draw in <see cref="Graphic.color"/>, so colour fades
    /// do not lay the text out again.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var r = transform is RectTransform rt ? rt.rect : new Rect(0, 0, 0, 0);
            var key = (_text, fontSize, r.width, r.height, alignment, supportRichText, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing, TextMetrics.Version);
            if (_layout == null || key != _layoutKey)
            {
                _layout = TextLayout.Build(_text, Color.White, supportRichText, fontSize, r.width, r.height, alignment,
                    horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    /// <summary>Width the text needs on one line per "\n" line.</summary>
    public float preferredWidth => TextLayout.Build(_text, Color.White, supportRichText, fontSize, 0, 0, TextAnchor.UpperLeft, false, lineSpacing).Width;

    /// <summary>Height the text needs at the current width.</summary>
    public float preferredHeight => Layout.Height;

    internal override bool Fill(DrawItem item, float scale)
    {
        if (_text.Length == 0) return false;
        item.Kind = DrawKind.Text;
        item.Text = Layout;
        item.FontSize = fontSize * scale;
        return true;
    }
}

/// <summary>A UI text label.</summary>
public class Text : TextBase { }

/// <summary>A second kind of text label (the shaped-label kind some screens use); drawn like <see cref="Text"/>.</summary>
public class Label : TextBase { }
