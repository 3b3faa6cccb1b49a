/*
 * Turns marked-up text into coloured spans in one left-to-right scan. Parse collects characters in
 * a buffer and hands each bracketed candidate to TryTag, which updates the current colour and the
 * stack of enclosing colours; an accepted tag ends the running span, a rejected one stays in the
 * text. Strip joins the span texts from the same scan.
 */
using System.Globalization;
using System.Text;

namespace Engine;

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
                // A rejected candidate costs only its '<': in "a < b <color=red>c" the first try
                // reads " b <color=red" and fails, and the scan then reaches the real tag.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), baseColor, ref colour, stack))
                {
                    // the text so far keeps the colour it had
                    var after = colour;
                    colour = before;
                    // Uses the depth from before the tag, since TryTag has already pushed or
                    // popped. In "a<color=red>b</color>c" only "b" is flagged as tagged.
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

    /// <summary>
    /// On false, colour and stack must be unchanged, because the caller goes on with them.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, Color baseColor, ref Color colour, Stack<Color> stack)
    {
        var t = tag.Trim();
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase) || t.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || t.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return true;
        // The number is checked but unused; "size=abc" is rejected and stays visible.
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(t[5..].Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A surplus closing tag falls back to the base colour.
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
            // Alpha scales with the base, not the enclosing colour, so nesting does not compound
            // it: orange over a base alpha of 0.5 gives 0.5 at any depth.
            colour = new Color(c.r, c.g, c.b, c.a * baseColor.a);
            return true;
        }
        return false;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(s => s.Text));
}
