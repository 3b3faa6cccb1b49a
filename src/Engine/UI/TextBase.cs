namespace Engine.UI;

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
