using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// An X display name as DISPLAY gives it: "[host]:number[.screen]". No host (or "unix") is the local socket of that
/// number; any other host is TCP port 6000 + number on that host.
/// </summary>
public sealed record XDisplayName(string? Host, int Number)
{
    public const int BasePort = 6000;

    public bool IsLocal => Host == null;

    /// <summary>The local socket's path; Linux servers also listen on the abstract name with a leading NUL.</summary>
    public string SocketPath => "/tmp/.X11-unix/X" + Number.ToString(CultureInfo.InvariantCulture);

    public int Port => BasePort + Number;

    /// <summary>The display name, or null when the text is not one.</summary>
    public static XDisplayName? Parse(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return null;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var slash = host.IndexOf('/');
        if (slash >= 0) host = host[(slash + 1)..]; // "unix/:0", "tcp/host:0"
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (rest.Length == 0 || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 65535 - BasePort)
            return null;
        return new XDisplayName(host.Length == 0 || host == "unix" ? null : host, number);
    }
}
