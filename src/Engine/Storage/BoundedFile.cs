using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reads whole files under a size cap, so a huge file, a device or a pipe is never read without limit.
/// A file the system reports as empty is not opened at all: devices and pipes report no size, so they read as empty.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes; <see cref="FileOverCapException"/> when it holds more than <paramref name="cap"/> bytes,
    /// an <see cref="IOException"/> when a folder stands at the path.</summary>
    public static byte[] ReadAllBytes(string path, long cap)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cap);
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
            throw new FileNotFoundException($"Could not find file '{path}'.", path);
        }
        if (info.Length > cap) throw new FileOverCapException(path, cap);
        if (info.Length == 0) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        var result = new MemoryStream((int)info.Length);
        var chunk = new byte[(int)Math.Min(81920, cap + 1)];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            // the file may grow while it is read
            if (result.Length + read > cap) throw new FileOverCapException(path, cap);
            result.Write(chunk, 0, read);
        }
        return result.ToArray();
    }

    /// <summary>The file as UTF-8 text (a leading byte-order mark dropped), under the same cap.</summary>
    public static string ReadAllText(string path, long cap)
    {
        var bytes = ReadAllBytes(path, cap).AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>"64 MB", "512 KB", "300 bytes".</summary>
    public static string SizeText(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
