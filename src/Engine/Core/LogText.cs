using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Outside text (a command's data, a stored key) made safe for one log line.</summary>
public static class LogText
{
    public const int MaxLength = 120;

    /// <summary>
    /// The text with control characters shown as '?', so it cannot break the line; longer than
    /// <paramref name="maxLength"/> characters it is cut and its full length noted: "abc… (60000 characters)".
    /// </summary>
    public static string Outside(string? text, int maxLength = MaxLength)
    {
        text ??= "";
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        if (cut && char.IsHighSurrogate(text[length - 1])) length--; // never split a pair
        var b = new StringBuilder(length + 24);
        for (var i = 0; i < length; i++) b.Append(char.IsControl(text[i]) ? '?' : text[i]);
        if (cut) b.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return b.ToString();
    }
}
