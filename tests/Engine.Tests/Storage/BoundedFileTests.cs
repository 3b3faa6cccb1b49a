/*
 * Checks that BoundedFile reads a file only up to the cap its caller gives, and how it answers for
 * devices, folders and missing paths. Each case works in its own temporary folder, deleted in
 * Dispose.
 */
namespace Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bounded-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void AFileUpToTheCapIsReadWholeAndOneByteMoreIsRefused()
    {
        var path = Path.Combine(_dir, "f.json");
        // The byte order mark takes 3 bytes and the JSON 7, so the file is exactly 10 bytes: a cap
        // of 10 passes and 9 throws. The mark counts towards the size but is absent from the
        // returned text.
        File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.Preamble, .. "{\"a\":1}"u8]);

        Assert.Equal("{\"a\":1}", BoundedFile.ReadAllText(path, 10));
        var ex = Assert.Throws<FileOverCapException>(() => BoundedFile.ReadAllBytes(path, 9));
        Assert.Equal("f.json is larger than 9 bytes and is not read", ex.Message.Replace(_dir + "/", ""));
    }

    // Devices report no size: they are never opened, so an endless one cannot be read without limit.
    [Theory]
    [DeviceData("/dev/zero")]
    [DeviceData("/dev/urandom")]
    public void ADeviceReadsAsEmpty(string device) => Assert.Empty(BoundedFile.ReadAllBytes(device, 1024));

    [Fact]
    public void AFolderIsNotAFile()
    {
        var ex = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(_dir, 1024));
        Assert.Contains("is a folder, not a file", ex.Message);
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(_dir, "missing"), 1024));
    }
}
