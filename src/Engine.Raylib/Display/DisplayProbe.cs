using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened before the window library is touched: on Linux the library speaks X and
/// crashes the process when the display is missing or unreachable, so we make the connection set-up ourselves
/// (with the authority file's cookie when it has one) and accept only the server's "success".
/// </summary>
public static class DisplayProbe
{
    /// <summary>The one line for every display that cannot be used: unset, only Wayland, unreachable, refused.</summary>
    public const string NoDisplay = "no display available (DISPLAY is not set or its X server cannot be reached); use --headless to run without a window";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else <see cref="NoDisplay"/>.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, DefaultTimeout);

    public static string? Problem(Func<string, string?> environment, TimeSpan timeout) =>
        !OperatingSystem.IsLinux() || CanConnect(environment, timeout) ? null : NoDisplay;

    /// <summary>The X server that DISPLAY names accepts our connection set-up within the time-out.</summary>
    public static bool CanConnect(Func<string, string?> environment, TimeSpan timeout)
    {
        var display = XDisplayName.Parse(environment("DISPLAY"));
        if (display == null) return false; // unset, or only a Wayland display
        var cookie = XAuthorityFile.FindCookie(XAuthorityFile.PathFrom(environment), display, HostName());
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var socket = Connect(display, cancel.Token);
            if (socket == null) return false;
            var request = SetupRequest(cookie);
            var sent = 0;
            while (sent < request.Length) sent += socket.SendAsync(request.AsMemory(sent), SocketFlags.None, cancel.Token).AsTask().GetAwaiter().GetResult();
            var reply = new byte[8];
            var got = 0;
            while (got < reply.Length)
            {
                var n = socket.ReceiveAsync(reply.AsMemory(got), SocketFlags.None, cancel.Token).AsTask().GetAwaiter().GetResult();
                if (n == 0) break;
                got += n;
            }
            return got == reply.Length && reply[0] == 1; // 0 failed, 2 needs more authentication
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException or ArgumentException)
        {
            return false;
        }
    }

    private static Socket? Connect(XDisplayName display, CancellationToken cancel)
    {
        if (!display.IsLocal)
        {
            var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                tcp.ConnectAsync(display.Host!, display.Port, cancel).AsTask().GetAwaiter().GetResult();
                return tcp;
            }
            catch
            {
                tcp.Dispose();
                throw;
            }
        }
        // the abstract name first, as the X client library does, then the socket file
        foreach (var name in new[] { "\0" + display.SocketPath, display.SocketPath })
        {
            var unix = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                unix.ConnectAsync(new UnixDomainSocketEndPoint(name), cancel).AsTask().GetAwaiter().GetResult();
                return unix;
            }
            catch (SocketException)
            {
                unix.Dispose();
            }
        }
        return null;
    }

    /// <summary>The connection set-up: little-endian, protocol 11.0, then the auth name and data, each padded to 4 bytes.</summary>
    public static byte[] SetupRequest(byte[]? cookie)
    {
        var name = cookie == null ? [] : Encoding.ASCII.GetBytes(XAuthorityFile.CookieName);
        var data = cookie ?? [];
        var request = new byte[12 + Pad(name.Length) + Pad(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Pad(name.Length));
        return request;
    }

    private static int Pad(int length) => (length + 3) & ~3;

    private static string HostName()
    {
        try { return Dns.GetHostName(); }
        catch (SocketException) { return Environment.MachineName; }
    }
}
