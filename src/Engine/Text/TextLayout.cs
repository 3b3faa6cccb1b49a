/*
 * Turns a string into positioned lines of coloured runs. Build flattens the spans from
 * RichText.Parse into one list of measured glyphs, fills lines greedily word by word, merges
 * neighbouring glyphs of equal colour and tag into runs, and shifts the lines for the alignment
 * last, once their widths and the total height are known.
 */
using System.Text;

namespace Engine;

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
        // Joins a letter and its combining mark into one rune where one exists, so "e" plus U+0301
        // is measured and placed as a single glyph.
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
        // The small slack keeps a word that exactly fills the width from wrapping through float
        // rounding. A zero or negative maxWidth turns wrapping off.
        var limit = wrap && maxWidth > 0 ? maxWidth + 0.01f : float.MaxValue;
        var i = 0;
        while (i < glyphs.Count)
        {
            var g = glyphs[i];
            if (g.R.Value == '\n') { lines.Add(cur); cur = new(); curW = 0; i++; continue; }
            if (g.R.Value == ' ')
            {
                // Spaces skip the limit check and may run past it; the next word then sees the
                // larger curW and wraps.
                cur.Add(g); curW += g.A; i++;
                continue;
            }
            // a word: up to the next space or line break
            var j = i; float ww = 0;
            while (j < glyphs.Count && glyphs[j].R.Value != ' ' && glyphs[j].R.Value != '\n') { ww += glyphs[j].A; j++; }
            // With only spaces before it, the word stays on this line, so an indent is not split
            // from it here.
            if (curW + ww > limit && HasInk(cur))
            {
                // Spaces at a wrap would otherwise count in the line's width and push centred or
                // right-aligned text left. Lines ended by "\n" keep theirs.
                TrimEnd(cur);
                lines.Add(cur); cur = new(); curW = 0;
            }
            if (ww > limit)
            {
                // longer than a line: break inside the word
                for (var k = i; k < j; k++)
                {
                    // With advances of 10 and a maxWidth of 25, "abcde" becomes "ab", "cd", "e".
                    // The count check gives a glyph wider than the limit a line of its own, and a
                    // combining mark stays with its base even past the limit.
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
        // Added even when empty, so empty text still has one line and its height, and a final "\n"
        // opens a blank one.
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

        // The anchor counts three columns per row: 5 gives h = 2 and v = 1, right and middle.
        var h = (int)alignment % 3;
        var v = (int)alignment / 3;
        // Without a width, lines align against the widest one.
        var boxW = maxWidth > 0 ? maxWidth : layout.Width;
        // Negative when the text is taller than the rectangle, so middle alignment overflows
        // equally above and below.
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
