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
