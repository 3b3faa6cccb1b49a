/*
 * Tests the search for an X display in its three steps: reading the display name, finding the
 * cookie in an authority file, and connecting to see whether the server accepts the set-up.
 * FakeXServer plays the server and keeps the request it received, so the test can check the bytes
 * sent as well as the answer. AuthEntry builds the authority files, which live in a temporary
 * folder deleted on Dispose.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Raylib;

namespace Game.Tests.Desktop;

public sealed class DisplayProbeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmora-display-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// A null host means the local socket, which the "unix" forms also give. A screen suffix is
    /// dropped: ":12.1" is display 12.
    /// </summary>
    [Theory]
    [InlineData(":0", null, 0)]
    [InlineData(":12.1", null, 12)]
    [InlineData("unix:3", null, 3)]
    [InlineData("unix/:4", null, 4)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("tcp/10.0.0.7:2", "10.0.0.7", 2)]
    public void DisplayNamesAreRead(string display, string? host, int number) =>
        Assert.Equal(new XDisplayName(host, number), XDisplayName.Parse(display));

    /// <summary>
    /// The number 99999 is made of digits but already exceeds 65535, the highest TCP port, before
    /// any base port is added.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wayland-0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":99999")]
    public void TextsThatNameNoDisplayAreRefused(string? display) => Assert.Null(XDisplayName.Parse(display));

    // A fake server on loopback TCP or on the local socket's abstract name answers the set-up with one status byte:
    // 1 success, 0 failed, 2 wants more authentication, -1 closes without a word, -2 never answers.
    [LinuxTheory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, false)]
    [InlineData(true, -1, false)]
    [InlineData(true, -2, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    public void OnlyAServerThatAcceptsTheSetUpCountsAsADisplay(bool tcp, int status, bool expected)
    {
        var cookie = Encoding.ASCII.GetBytes("0123456789abcdef");
        using var server = FakeXServer.Start(tcp, status);
        var auth = Path.Combine(_dir, "auth");
        // Family 65535 is the wildcard of the authority format, so the same entry serves the TCP
        // and the local cases.
        File.WriteAllBytes(auth, AuthEntry(65535, "", server.Number.ToString(), XAuthorityFile.CookieName, cookie));
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = (tcp ? "127.0.0.1" : "") + ":" + server.Number, ["XAUTHORITY"] = auth,
        };

        // The limit of 500 ms is shorter than the 800 ms the server stays silent for status -2, so
        // there the probe must give up by itself.
        var reachable = DisplayProbe.CanConnect(env.GetValueOrDefault, TimeSpan.FromMilliseconds(500));

        Assert.Equal(expected, reachable);
        // The request is checked for refused set-ups too, since the server reads it in full before
        // it answers.
        var request = server.Request();
        // The letter l announces little-endian order, which the reads below rely on; 11 is the
        // protocol's major version.
        Assert.Equal((byte)'l', request[0]);
        Assert.Equal(11, BinaryPrimitives.ReadUInt16LittleEndian(request.AsSpan(2)));
        Assert.Equal(XAuthorityFile.CookieName, Encoding.ASCII.GetString(request, 12, 18));
        // The cookie follows the 12-byte head and the 18-byte name padded to 20, so it starts at
        // byte 32.
        Assert.Equal(cookie, request.AsSpan(12 + 20, 16).ToArray());
    }

    [Fact]
    public void TheCookieOfThisHostsLocalEntryWinsOverOthers()
    {
        var display = new XDisplayName(null, 7);
        var file = Path.Combine(_dir, "auth");
        // The first three entries each miss in one field: host, display number, then cookie name.
        // Only the fourth fits in all.
        File.WriteAllBytes(file, [
            .. AuthEntry(256, "otherhost", "7", XAuthorityFile.CookieName, [1]),
            .. AuthEntry(256, "thishost", "6", XAuthorityFile.CookieName, [2]),
            .. AuthEntry(256, "thishost", "7", "XDM-AUTHORIZATION-1", [3]),
            .. AuthEntry(256, "thishost", "7", XAuthorityFile.CookieName, [4]),
        ]);

        Assert.Equal([4], XAuthorityFile.FindCookie(file, display, "thishost"));
        Assert.Equal([1], XAuthorityFile.FindCookie(file, display, "elsewhere")); // the first for that display
        Assert.Null(XAuthorityFile.FindCookie(Path.Combine(_dir, "missing"), display, "thishost"));
        // The bytes 0, 1 form a complete family, but the length after it has one byte of two; the
        // reader must answer null, not throw.
        File.WriteAllBytes(file, [0, 1, 0]); // cut short
        Assert.Null(XAuthorityFile.FindCookie(file, display, "thishost"));
    }

    /// <summary>
    /// Builds one entry: the family, then four fields, each behind a two-byte length, high byte
    /// first. The number "7" becomes 0, 1, 55.
    /// </summary>
    private static byte[] AuthEntry(ushort family, string address, string number, string name, byte[] data)
    {
        var b = new List<byte> { (byte)(family >> 8), (byte)family };
        foreach (var field in new[] { Encoding.ASCII.GetBytes(address), Encoding.ASCII.GetBytes(number), Encoding.ASCII.GetBytes(name), data })
        {
            b.Add((byte)(field.Length >> 8));
            b.Add((byte)field.Length);
            b.AddRange(field);
        }
        return [.. b];
    }
}
