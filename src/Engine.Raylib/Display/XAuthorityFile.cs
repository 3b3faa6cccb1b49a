using System.Globalization;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The X authority file ($XAUTHORITY, else ~/.Xauthority): the cookie the server wants for a display. Records are
/// big-endian: family, then address, display number, auth name and auth data, each as a 16-bit length and its bytes.
/// </summary>
public static class XAuthorityFile
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const long MaxFileBytes = 1 << 20;
    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;

    /// <summary>The file the environment names; null without a home folder.</summary>
    public static string? PathFrom(Func<string, string?> environment)
    {
        if (environment("XAUTHORITY") is { Length: > 0 } file) return file;
        return environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".Xauthority") : null;
    }

    /// <summary>The cookie for the display (a local-family entry for this host first), or null when the file has none or cannot be read.</summary>
    public static byte[]? FindCookie(string? path, XDisplayName display, string hostName)
    {
        if (path == null) return null;
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        var number = display.Number.ToString(CultureInfo.InvariantCulture);
        byte[]? any = null;
        var at = 0;
        while (TryRead(bytes, ref at, out var family, out var address, out var entryNumber, out var name, out var data))
        {
            if (name != CookieName || (entryNumber != number && entryNumber.Length > 0)) continue;
            var local = family == FamilyWild || (family == FamilyLocal && address == hostName);
            if (local && display.IsLocal) return data;
            any ??= data;
        }
        return any;
    }

    private static bool TryRead(byte[] b, ref int at, out ushort family, out string address, out string number, out string name, out byte[] data)
    {
        address = number = name = "";
        data = [];
        family = 0;
        if (!TryShort(b, ref at, out family)) return false;
        if (!TryField(b, ref at, out var a) || !TryField(b, ref at, out var n) || !TryField(b, ref at, out var m) || !TryField(b, ref at, out data))
            return false;
        address = Encoding.Latin1.GetString(a);
        number = Encoding.Latin1.GetString(n);
        name = Encoding.Latin1.GetString(m);
        return true;
    }

    private static bool TryShort(byte[] b, ref int at, out ushort value)
    {
        value = 0;
        if (at + 2 > b.Length) return false;
        value = (ushort)(b[at] << 8 | b[at + 1]);
        at += 2;
        return true;
    }

    private static bool TryField(byte[] b, ref int at, out byte[] field)
    {
        field = [];
        if (!TryShort(b, ref at, out var length) || at + length > b.Length) return false;
        field = b.AsSpan(at, length).ToArray();
        at += length;
        return true;
    }
}
