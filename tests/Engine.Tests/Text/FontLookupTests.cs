/*
 * Checks which font file FontLookup picks and which characters it asks to have loaded. The first
 * test replaces fontconfig, the file system and the font loader with delegates, so it runs the
 * same on a machine with no fonts. The second compares the codepoint list with Vietnamese text and
 * some other European letters.
 */
namespace Engine.Tests.TextLayouts;

public class FontLookupTests
{
    private const string Found = "/fonts/found/DejaVuSans.ttf";

    /// <summary>What fontconfig answers (null: it cannot run), which files exist, whether loading works; the file drawn with and the warning.</summary>
    public static TheoryData<string?, string[], bool, string?, string?> Cases => new()
    {
        { Found + "\n", new[] { Found, FontLookup.KnownPath }, true, Found, null },
        { null, new[] { FontLookup.KnownPath }, true, FontLookup.KnownPath, null },
        // fontconfig names a file that is gone or not a TTF: the usual place is tried
        { Found, new[] { FontLookup.KnownPath }, true, FontLookup.KnownPath, null },
        { "/fonts/found/DejaVuSans.pcf.gz", new[] { "/fonts/found/DejaVuSans.pcf.gz", FontLookup.KnownPath }, true, FontLookup.KnownPath, null },
        { "", Array.Empty<string>(), true, null, "No TTF font found" },
        { null, Array.Empty<string>(), true, null, "No TTF font found" },
        { Found, new[] { Found }, false, null, $"The font {Found} could not be loaded" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMachineFontIsUsedWhenFoundAndLoadableElseTheBuiltInOneAfterAWarning(
        string? fcMatch, string[] files, bool loads, string? drawn, string? warning)
    {
        using var log = EngineConsole.Capture();
        var loaded = new List<string>();
        // FindFontFile searches using the given answer and file list, and Choose then tries to
        // load what it found. The lambda records each attempt, so the test can tell a font that
        // was not found from one that failed to load.
        var path = FontLookup.Choose(() => FontLookup.FindFontFile(() => fcMatch, files.Contains), p => { loaded.Add(p); return loads; });
        Assert.Equal(drawn, path);
        if (warning == null) Assert.Empty(log.Warnings);
        else Assert.Single(log.Warnings, w => w.Contains(warning) && w.Contains("built-in font"));
        // With no file found ("No TTF font found") the loader must not be called. Otherwise it
        // runs exactly once, even when loading fails: there is no second try with another file.
        Assert.Equal(path == null && warning!.StartsWith("No") ? 0 : 1, loaded.Count);
    }

    [Fact]
    public void TheFontIsLoadedWithEveryVietnameseLetterAndToneAfterComposing()
    {
        var loaded = FontLookup.Codepoints().ToHashSet();
        var missing = new List<string>();
        void Need(string s)
        {
            // Composing first matters because a letter and its marks usually become one character:
            // ê with a dot below turns into U+1EC7, and that codepoint must be in the list. A mark
            // that cannot be composed stays separate and is then required on its own.
            foreach (var r in s.Normalize(System.Text.NormalizationForm.FormC).EnumerateRunes())
                if (!loaded.Contains(r.Value)) missing.Add($"{s} U+{r.Value:X4}");
        }
        // vowels with every tone: none, grave, acute, hook, tilde, dot below
        foreach (var vowel in "aăâeêioôơuưy")
            foreach (var tone in new[] { "", "\u0300", "\u0301", "\u0309", "\u0303", "\u0323" })
            {
                Need(vowel + tone);
                Need(char.ToUpperInvariant(vowel) + tone);
            }
        Need("đĐ₫ – “Xin chào” … Tiếng Việt, Français, Español, Português, Deutsch ß ñ ç");
        Assert.Empty(missing);
    }
}
