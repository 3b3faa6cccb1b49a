/*
 * Lets a test see what a client sends when it opens a display. Start takes the first free display
 * number, and the constructor begins serving on another thread at once, so the client can connect
 * as soon as Start returns. Serve handles a single client and keeps its request, which Request
 * hands over.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Engine.Raylib;

namespace Game.Tests.Desktop;

/// <summary>
/// One client's X server on loopback TCP or on the local socket's abstract name; it answers the set-up with one
/// status byte: 1 success, 0 failed, 2 wants more authentication, -1 closes without a word, -2 never answers.
/// </summary>
internal sealed class FakeXServer : IDisposable
{
    private readonly Socket _listener;
    private readonly Task<byte[]> _served;

    private FakeXServer(Socket listener, int number, int status)
    {
        _listener = listener;
        Number = number;
        // Started last, because Serve uses _listener from another thread.
        _served = Task.Run(() => Serve(status));
    }

    public int Number { get; }

    public static FakeXServer Start(bool tcp, int status)
    {
        for (var number = 3100; number < 3400; number++)
        {
            var listener = tcp
                ? new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                : new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                // The leading NUL puts the name in Linux's abstract namespace, so no socket file
                // is created or left behind.
                listener.Bind(tcp ? new IPEndPoint(IPAddress.Loopback, XDisplayName.BasePort + number)
                    : new UnixDomainSocketEndPoint("\0" + new XDisplayName(null, number).SocketPath));
                listener.Listen(1);
                return new FakeXServer(listener, number, status);
            }
            catch (SocketException)
            {
                // A number already in use makes Bind throw; the next one is tried.
                listener.Dispose();
            }
        }
        throw new InvalidOperationException("no free display number");
    }

    private byte[] Serve(int status)
    {
        using var client = _listener.Accept();
        var head = ReadExactly(client, 12);
        // The head carries unpadded lengths: a name of 18 and a cookie of 16 mean 20 + 16 bytes to
        // read.
        var rest = ReadExactly(client, Pad(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)))
            + Pad(BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8))));
        if (status >= 0) client.Send([(byte)status, 0, 11, 0, 0, 0, 0, 0]);
        if (status == -2) Thread.Sleep(800);
        return [.. head, .. rest];
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 18 gives 21 &amp; ~3 = 20, and 16 stays 16.
    /// </summary>
    private static int Pad(int n) => (n + 3) & ~3;

    private static byte[] ReadExactly(Socket s, int count)
    {
        var buffer = new byte[count];
        // Receive may return only part of the data, so it repeats until count bytes are in.
        for (var got = 0; got < count;)
        {
            var n = s.Receive(buffer, got, count - got, SocketFlags.None);
            if (n == 0) throw new IOException("closed early");
            got += n;
        }
        return buffer;
    }

    /// <summary>
    /// Blocks until Serve has ended and rethrows its exception, if any.
    /// </summary>
    public byte[] Request() => _served.GetAwaiter().GetResult();

    public void Dispose() => _listener.Dispose();
}
