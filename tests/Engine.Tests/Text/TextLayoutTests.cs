/*
 * Checks how rich text is split into coloured runs and how TextLayout wraps, aligns and measures
 * it. Build passes the same base colour, font size and Mono measurer each time, so expected widths
 * are the number of glyphs times 10 and line positions are multiples of 20 from the top of the
 * block. The last test uses the approximate measurer instead, which needs no font.
 */
namespace Engine.Tests.TextLayouts;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 wide, lines 20 apart: widths are easy to count.</summary>
    private sealed class Mono : ITextMeasurer
    {
        /// <summary>
        /// Combining marks U+0300 to U+036F take no width, as they are drawn over the letter before
        /// them.
        /// </summary>
        public float Advance(int cp, float fontSize) => cp is >= 0x300 and <= 0x36F ? 0 : 10;
        public float LineHeight(float fontSize) => 20;
    }

    /// <summary>
    /// The alpha of one half differs from the opaque tag colours, so a run that took its alpha from
    /// the tag would be noticed.
    /// </summary>
    private static readonly Color Base = new(1, 1, 1, 0.5f);

    private static TextLayout Build(string text, float width, TextAnchor align = TextAnchor.UpperLeft, float height = 100, bool rich = true) =>
        TextLayout.Build(text, Base, rich, 10, width, height, align, true, 1f, new Mono());

    /// <summary>
    /// Nested tags return to the colour outside them, as "c" does after red "b". Bold and italic
    /// tags vanish but still split the runs. An opening tag with a bad colour stays in the text
    /// while its closing tag is removed, and a lone "&lt;" is ordinary text.
    /// </summary>
    public static IEnumerable<object[]> TagCases() => new[]
    {
        new object[] { "plain", new[] { ("plain", "#FFFFFF") } },
        new object[] { "Get <color=#FF0000>500</color> coins", new[] { ("Get ", "#FFFFFF"), ("500", "#FF0000"), (" coins", "#FFFFFF") } },
        new object[] { "<color=#00FF00>a<color=red>b</color>c</color>d", new[] { ("a", "#00FF00"), ("b", "#FF0000"), ("c", "#00FF00"), ("d", "#FFFFFF") } },
        new object[] { "<b>bold</b> <i>it</i>", new[] { ("bold", "#FFFFFF"), (" ", "#FFFFFF"), ("it", "#FFFFFF") } },
        new object[] { "1 < 2 and <color=#zz>x</color>", new[] { ("1 < 2 and <color=#zz>x", "#FFFFFF") } },
        new object[] { "unclosed <color=#0000FF>blue", new[] { ("unclosed ", "#FFFFFF"), ("blue", "#0000FF") } },
    };

    [Theory]
    [MemberData(nameof(TagCases))]
    public void ColourTagsSplitTheTextIntoColouredRuns(string text, (string Text, string Hex)[] expected)
    {
        var spans = RichText.Parse(text, Base);

        // Comparing the texts first also settles the number of spans, so the loop can index both
        // lists by the same i.
        Assert.Equal(expected.Select(e => e.Text), spans.Select(s => s.Text));
        for (var i = 0; i < expected.Length; i++)
        {
            Color.TryParseHtml(expected[i].Hex, out var c);
            Assert.Equal(c.r, spans[i].Color.r, 3);
            Assert.Equal(c.g, spans[i].Color.g, 3);
            Assert.Equal(c.b, spans[i].Color.b, 3);
            Assert.Equal(0.5f, spans[i].Color.a, 3); // the text's own alpha carries through tags
        }
    }

    [Fact]
    public void RichTextOffKeepsTheTagsAsText()
    {
        // Width 0 does not wrap: the 24 characters, 240 wide under Mono, stay on a single line.
        var layout = Build("<color=#FF0000>x</color>", 0, rich: false);
        Assert.Equal("<color=#FF0000>x</color>", layout.Lines.Single().Text);
    }

    /// <summary>
    /// A space at which a line wraps is dropped, so "one two" ends without one, but spaces next to
    /// a typed newline are kept. An empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, new[] { "one two", "three" })]       // "one two" is 70 wide
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("a\nb\n\nc", 1000, new[] { "a", "b", "", "c" })]
    [InlineData("  Level 3 \n - Wave 1/5 -", 1000, new[] { "  Level 3 ", " - Wave 1/5 -" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]         // a word longer than the line breaks inside
    [InlineData("hi abcdefghij", 40, new[] { "hi", "abcd", "efgh", "ij" })]
    [InlineData("", 100, new[] { "" })]
    public void LinesWrapAtSpacesAndBreakAtNewlines(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Build(text, width).Lines.Select(l => l.Text));
    }

    [Fact]
    public void ColourSurvivesWrapping()
    {
        // "aa bb" is exactly 50 wide and fits, so the wrap falls inside the red tag. The red run
        // starts at 30, after "aa" and its space, and the second line must begin in red although
        // its tag was opened on the line above.
        var layout = Build("aa <color=#FF0000>bb cc</color> dd", 50);

        Assert.Equal(new[] { "aa bb", "cc dd" }, layout.Lines.Select(l => l.Text));
        Assert.Equal(new[] { "aa ", "bb" }, layout.Lines[0].Runs.Select(r => r.Text));
        Assert.Equal(30f, layout.Lines[0].Runs[1].X);
        Assert.Equal(1f, layout.Lines[1].Runs[0].Color.r);
        Assert.Equal(0f, layout.Lines[1].Runs[0].Color.g);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 30f)]   // 100 - 30 wide, 100 - 40 tall, halved
    [InlineData(TextAnchor.LowerRight, 70f, 60f)]
    public void AlignmentPlacesLinesInTheRectangle(TextAnchor align, float x, float y)
    {
        // Both lines are 30 wide and the block is 40 tall. At the lower right that leaves 100 - 30
        // = 70 and 100 - 40 = 60.
        var layout = Build("abc\nxyz", 100, align);
        Assert.Equal(x, layout.Lines[0].X);
        Assert.Equal(y, layout.Lines[0].Y);
        Assert.Equal(y + 20, layout.Lines[1].Y);
    }

    [Fact]
    public void VietnameseIsMeasuredAfterComposingItsMarks()
    {
        // "Việt" typed with combining marks takes four glyph widths, as the composed form does
        var decomposed = "Vie\u0323\u0302t";
        var layout = Build(decomposed, 1000);

        Assert.Equal(40f, layout.Lines[0].Width);
        // Mono gives marks no width, so 40 would come out without composing too; comparing the
        // text is what shows that the marks were joined to the letter.
        Assert.Equal("Việt", layout.Lines[0].Text);
    }

    [Fact]
    public void HeadlessMeasurerGivesRoomToTextWithoutAFont()
    {
        // For 11 characters at size 20 the range allows an average of about 7 to 13 per character,
        // so the estimate may be tuned without breaking the test.
        var w = TextMetrics.Width("Hello world", 20);
        Assert.InRange(w, 80f, 140f);
        Assert.Equal(0f, ApproximateTextMeasurer.Instance.Advance(0x301, 20));
    }
}
