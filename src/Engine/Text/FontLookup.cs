using System.Diagnostics;

namespace Engine;

/// <summary>
/// Finds the TTF font texts draw with (fontconfig's DejaVu Sans, else its usual place) and decides between it and the
/// backend's built-in font. The file system and fontconfig are passed in so the choice can run without either.
/// </summary>
public static class FontLookup
{
    public const string Family = "DejaVu Sans";
    public const string KnownPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Every code point the game's texts use, which the font is loaded with: Latin with its supplements, the Vietnamese letters and tone marks, digits and punctuation.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        void Range(int a, int b) { for (var c = a; c <= b; c++) set.Add(c); }
        Range(0x20, 0x7E);     // ASCII
        Range(0xA0, 0xFF);     // Latin-1: à á â ã è é ê ì í ò ó ô õ ù ú ý ...
        Range(0x100, 0x17F);   // Latin Extended-A: Ă ă Đ đ Ĩ ĩ Ũ ũ ...
        foreach (var c in new[] { 0x1A0, 0x1A1, 0x1AF, 0x1B0 }) set.Add(c); // Ơ ơ Ư ư
        Range(0x300, 0x309); Range(0x323, 0x323); // combining tone marks
        Range(0x1EA0, 0x1EF9); // Latin Extended Additional: the Vietnamese letters with marks
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AB, 0x2190, 0x2192, 0x00D7 }) set.Add(c);
        return set.ToArray();
    }

    /// <summary>The font file on this machine, or null.</summary>
    public static string? FindFontFile() => FindFontFile(RunFcMatch, File.Exists);

    /// <summary>
    /// The file fontconfig names when it is a TTF that exists, else the usual place when it exists, else null.
    /// <paramref name="fcMatch"/> gives fontconfig's answer, or null when it cannot run.
    /// </summary>
    public static string? FindFontFile(Func<string?> fcMatch, Func<string, bool> exists)
    {
        var path = fcMatch()?.Trim();
        if (!string.IsNullOrEmpty(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && exists(path)) return path;
        return exists(KnownPath) ? KnownPath : null;
    }

    /// <summary>
    /// The font file to draw with: the one found, when <paramref name="load"/> takes it; otherwise null, after one warning
    /// that texts fall back to the built-in font.
    /// </summary>
    public static string? Choose(Func<string?> find, Func<string, bool> load)
    {
        var path = find();
        if (path != null && load(path)) return path;
        EngineConsole.Warning(path == null
            ? $"No TTF font found (fc-match '{Family}'); texts use the built-in font and letters outside ASCII will not show"
            : $"The font {path} could not be loaded; texts use the built-in font and letters outside ASCII will not show");
        return null;
    }

    /// <summary>fontconfig's file for the family, or null when fc-match cannot run.</summary>
    private static string? RunFcMatch()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", Family })
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return path;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig
        }
    }
}
