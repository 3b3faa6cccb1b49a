using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Outside text (a command's data, a stored key) made safe for one log line.</summary>
public static class LogText
{
    public const int MaxLength = 120;

    /// <summary>The longest line the console writes; any longer line is cut where it is written.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>
    /// The text with control characters shown as '?', so it cannot break the line; longer than
    /// <paramref name="maxLength"/> characters it is cut and its full length noted: "abc… (60000 characters)".
    /// </summary>
    public static string Outside(string? text, int maxLength = MaxLength)
    {
        text ??= "";
        var b = new StringBuilder(Math.Min(text.Length, maxLength) + 24);
        AppendCut(b, text.AsSpan(), maxLength, c => char.IsControl(c) ? '?' : c);
        return b.ToString();
    }

    /// <summary>
    /// The message with each of its lines cut to <see cref="MaxLineLength"/> characters and its full length noted;
    /// a message with no long line comes back as it is.
    /// </summary>
    public static string CapLines(string message)
    {
        if (message.Length <= MaxLineLength) return message;
        var rest = message.AsSpan();
        var b = new StringBuilder(Math.Min(message.Length, 4 * MaxLineLength));
        while (true)
        {
            var end = rest.IndexOf('\n');
            AppendCut(b, end < 0 ? rest : rest[..end], MaxLineLength, c => c);
            if (end < 0) return b.ToString();
            b.Append('\n');
            rest = rest[(end + 1)..];
        }
    }

    private static void AppendCut(StringBuilder b, ReadOnlySpan<char> text, int maxLength, Func<char, char> shown)
    {
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        if (cut && char.IsHighSurrogate(text[length - 1])) length--; // never split a pair
        for (var i = 0; i < length; i++) b.Append(shown(text[i]));
        if (cut) b.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
    }
}
