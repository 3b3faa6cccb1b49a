using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

/// <summary>Glyph metrics of the font that draws text.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one code point at a font size (in the same units as the size).</summary>
    float Advance(int codepoint, float fontSize);
    /// <summary>Distance between baselines of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Stand-in metrics for headless runs: about half an em a glyph, combining marks take no room.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Advance(int cp, float fontSize)
    {
        if (IsCombining(cp)) return 0f;
        if (cp == ' ') return fontSize * 0.3f;
        if (cp is 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';') return fontSize * 0.3f;
        if (cp is 'm' or 'w' or 'M' or 'W') return fontSize * 0.8f;
        return fontSize * 0.55f;
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;

    internal static bool IsCombining(int cp) => cp is >= 0x300 and <= 0x36F;
}

/// <summary>The process-wide text metrics; the desktop backend installs its font's.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set { _measurer = value ?? ApproximateTextMeasurer.Instance; Version++; }
    }

    /// <summary>Changes when the measurer changes, so cached layouts are redone.</summary>
    public static int Version { get; private set; }

    public static float Width(string text, float fontSize)
    {
        var m = _measurer;
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += m.Advance(r.Value, fontSize);
        return w;
    }
}

/// <summary>A run of text in one colour.</summary>
/// <summary>A run of text in one colour; <paramref name="Tagged"/> when a colour tag set it.</summary>
public readonly record struct TextSpan(string Text, Color Color, bool Tagged = false);

/// <summary>Simple markup: &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; / a few colour names, nested; &lt;b&gt;, &lt;i&gt; and &lt;size=n&gt; are dropped; anything else stays as text.</summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new(1f, 0.647f, 0f, 1f), ["cyan"] = new(0f, 1f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f, 1f),
    };

    public static List<TextSpan> Parse(string text, Color baseColor, bool rich = true)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        if (!rich || text.IndexOf('<') < 0) { spans.Add(new TextSpan(text, baseColor)); return spans; }
        var stack = new Stack<Color>();
        var colour = baseColor;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var before = colour;
                var depth = stack.Count;
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), baseColor, ref colour, stack))
                {
                    // the text so far keeps the colour it had
                    var after = colour;
                    colour = before;
                    Flush(depth > 0);
                    colour = after;
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(stack.Count > 0);
        return spans;

        void Flush(bool tagged)
        {
            if (sb.Length == 0) return;
            spans.Add(new TextSpan(sb.ToString(), colour, tagged));
            sb.Clear();
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Color baseColor, ref Color colour, Stack<Color> stack)
    {
        var t = tag.Trim();
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase) || t.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || t.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return true;
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(t[5..].Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            colour = stack.Count > 0 ? stack.Pop() : baseColor;
            return true;
        }
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = t[6..].Trim().Trim('"').Trim('\'').ToString();
            Color c;
            if (value.StartsWith('#')) { if (!Color.TryParseHtml(value, out c)) return false; }
            else if (!Named.TryGetValue(value, out c)) return false;
            stack.Push(colour);
            colour = new Color(c.r, c.g, c.b, c.a * baseColor.a);
            return true;
        }
        return false;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(s => s.Text));
}

/// <summary>A run placed on a line: x from the line's left edge.</summary>
public readonly record struct TextRun(string Text, Color Color, float X, float Width, bool Tagged = false);

public sealed class TextLine
{
    public readonly List<TextRun> Runs = new();
    /// <summary>Left edge from the rectangle's left, after alignment.</summary>
    public float X;
    /// <summary>Top of the line from the rectangle's top, downwards.</summary>
    public float Y;
    public float Width;
    public string Text => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>Text broken into lines and placed in a rectangle. Units are those of the font size (canvas units).</summary>
public sealed class TextLayout
{
    public readonly List<TextLine> Lines = new();
    public float LineHeight;
    public float Width;
    public float Height;
    public float FontSize;

    /// <summary>Lines wrap at <paramref name="maxWidth"/> when <paramref name="wrap"/> (breaking at spaces, or inside a word longer than a line); "\n" always breaks.</summary>
    public static TextLayout Build(string text, Color baseColor, bool rich, float fontSize, float maxWidth, float rectHeight,
        TextAnchor alignment, bool wrap = true, float lineSpacing = 1f, ITextMeasurer? measurer = null)
    {
        var m = measurer ?? TextMetrics.Measurer;
        var layout = new TextLayout { FontSize = fontSize, LineHeight = m.LineHeight(fontSize) * lineSpacing };
        text = text ?? "";
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        var spans = RichText.Parse(text.Replace("\r\n", "\n"), baseColor, rich);

        // glyph stream
        var glyphs = new List<(Rune R, Color C, float A, bool T)>();
        foreach (var s in spans)
            foreach (var r in s.Text.EnumerateRunes())
                glyphs.Add((r, s.Color, r.Value == '\n' ? 0 : m.Advance(r.Value, fontSize), s.Tagged));

        var lines = new List<List<(Rune R, Color C, float A, bool T)>>();
        var cur = new List<(Rune R, Color C, float A, bool T)>();
        float curW = 0;
        var limit = wrap && maxWidth > 0 ? maxWidth + 0.01f : float.MaxValue;
        var i = 0;
        while (i < glyphs.Count)
        {
            var g = glyphs[i];
            if (g.R.Value == '\n') { lines.Add(cur); cur = new(); curW = 0; i++; continue; }
            if (g.R.Value == ' ')
            {
                cur.Add(g); curW += g.A; i++;
                continue;
            }
            // a word: up to the next space or line break
            var j = i; float ww = 0;
            while (j < glyphs.Count && glyphs[j].R.Value != ' ' && glyphs[j].R.Value != '\n') { ww += glyphs[j].A; j++; }
            if (curW + ww > limit && HasInk(cur))
            {
                TrimEnd(cur);
                lines.Add(cur); cur = new(); curW = 0;
            }
            if (ww > limit)
            {
                // longer than a line: break inside the word
                for (var k = i; k < j; k++)
                {
                    if (curW + glyphs[k].A > limit && cur.Count > 0 && !ApproximateTextMeasurer.IsCombining(glyphs[k].R.Value))
                    {
                        lines.Add(cur); cur = new(); curW = 0;
                    }
                    cur.Add(glyphs[k]); curW += glyphs[k].A;
                }
            }
            else
            {
                for (var k = i; k < j; k++) cur.Add(glyphs[k]);
                curW += ww;
            }
            i = j;
        }
        lines.Add(cur);

        float y = 0;
        foreach (var lg in lines)
        {
            var line = new TextLine { Y = y };
            var sb = new StringBuilder();
            Color? runColour = null; var runTagged = false; float runX = 0, x = 0;
            foreach (var g in lg)
            {
                if (runColour is Color rc && (rc != g.C || runTagged != g.T))
                {
                    line.Runs.Add(new TextRun(sb.ToString(), rc, runX, x - runX, runTagged));
                    sb.Clear(); runX = x;
                }
                runColour = g.C;
                runTagged = g.T;
                sb.Append(g.R.ToString());
                x += g.A;
            }
            if (sb.Length > 0 && runColour is Color last) line.Runs.Add(new TextRun(sb.ToString(), last, runX, x - runX, runTagged));
            line.Width = x;
            layout.Lines.Add(line);
            layout.Width = MathF.Max(layout.Width, x);
            y += layout.LineHeight;
        }
        layout.Height = layout.Lines.Count * layout.LineHeight;

        var h = (int)alignment % 3;
        var v = (int)alignment / 3;
        var boxW = maxWidth > 0 ? maxWidth : layout.Width;
        var offY = v switch { 0 => 0f, 1 => (rectHeight - layout.Height) * 0.5f, _ => rectHeight - layout.Height };
        foreach (var line in layout.Lines)
        {
            line.X = h switch { 0 => 0f, 1 => (boxW - line.Width) * 0.5f, _ => boxW - line.Width };
            line.Y += offY;
        }
        return layout;
    }

    private static bool HasInk(List<(Rune R, Color C, float A, bool T)> line)
    {
        foreach (var g in line) if (g.R.Value != ' ') return true;
        return false;
    }

    private static void TrimEnd(List<(Rune R, Color C, float A, bool T)> line)
    {
        while (line.Count > 0 && line[^1].R.Value == ' ') line.RemoveAt(line.Count - 1);
    }
}
