using System.Globalization;
using Engine;

namespace Kestrune;

/// <summary>One console line, no stack trace.</summary>
public static class FastLog
{
    public static void Info(string message) => Print(LogLevel.Info, message);
    public static void Warn(string message) => Print(LogLevel.Warning, message);
    public static void Error(string message) => Print(LogLevel.Error, message);

    private static void Print(LogLevel level, string? message)
    {
        // Braces are escaped so the formatted write prints the text as given.
        var text = string.Format(CultureInfo.InvariantCulture, SanityFormat(message ?? ""), Array.Empty<object>());
        EngineConsole.Write(level, text);
    }

    private static string SanityFormat(string message) => message.Replace("{", "{{").Replace("}", "}}");
}
