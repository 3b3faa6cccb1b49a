using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's TTF font, found through fontconfig (DejaVu Sans), loaded with every code point the game's texts use:
/// Latin with its supplements, the Vietnamese letters and tone marks, digits and punctuation.
/// Without a usable font the built-in one draws, after one warning.
/// </summary>
public sealed class RaylibFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = 48;
    public const string KnownPath = FontLookup.KnownPath;

    public Font Font { get; }
    public bool IsFallback { get; }
    public string? Path { get; }
    private readonly Dictionary<int, float> _advance = new();

    private RaylibFont(Font font, bool fallback, string? path)
    {
        Font = font; IsFallback = fallback; Path = path;
    }

    /// <summary>Every code point the font is loaded with.</summary>
    public static int[] Codepoints() => FontLookup.Codepoints();

    public static string? FindFontFile() => FontLookup.FindFontFile();

    /// <summary>Loads the font (the window must be open).</summary>
    public static RaylibFont Load()
    {
        Font font = default;
        var path = FontLookup.Choose(FindFontFile, p =>
        {
            var cps = Codepoints();
            font = R.LoadFontEx(p, BaseSize, cps, cps.Length);
            if (!R.IsFontValid(font) || font.GlyphCount == 0) return false;
            R.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return true;
        });
        return path != null ? new RaylibFont(font, false, path) : new RaylibFont(R.GetFontDefault(), true, null);
    }

    public float Advance(int codepoint, float fontSize)
    {
        if (!_advance.TryGetValue(codepoint, out var a))
        {
            var g = R.GetGlyphInfo(Font, codepoint);
            a = g.AdvanceX;
            if (a == 0 && codepoint is < 0x300 or > 0x36F)
            {
                var idx = R.GetGlyphIndex(Font, codepoint);
                unsafe { a = Font.Recs[idx].Width; }
            }
            _advance[codepoint] = a;
        }
        return a * fontSize / Font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        if (!IsFallback) R.UnloadFont(Font);
    }
}
