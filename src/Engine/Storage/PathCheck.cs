namespace Engine;

/// <summary>
/// Why a path cannot serve as a folder or a file, in a few words for one line ("is a file, not a folder"); null when it can.
/// Only <see cref="PrepareFolder"/> creates anything (the missing folder itself); the others only look.
/// </summary>
public static class PathCheck
{
    /// <summary>A folder at the path, created when missing.</summary>
    public static string? PrepareFolder(string path)
    {
        if (Invalid(path) is { } invalid) return invalid;
        if (File.Exists(path)) return "is a file, not a folder";
        if (Directory.Exists(path)) return null;
        if (FileAbove(path) is { } file) return $"cannot be created: {file} is a file";
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "cannot be created: " + ex.Message;
        }
    }

    /// <summary>Whatever stands at the path is a folder, or nothing does.</summary>
    public static string? ExistingFolder(string path) =>
        Invalid(path) ?? (File.Exists(path) ? "is a file, not a folder" : null);

    /// <summary>Whatever stands at the path is a file that can be read and holds at most <paramref name="cap"/> bytes, or nothing does.</summary>
    public static string? ExistingFile(string path, long cap)
    {
        if (Invalid(path) is { } invalid) return invalid;
        if (Directory.Exists(path)) return "is a folder, not a file";
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        if (info.Length > cap) return $"is larger than {BoundedFile.SizeText(cap)}";
        if (info.Length == 0) return null; // never opened: a device or a pipe reads as empty
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + ex.Message;
        }
    }

    /// <summary>A file can be written at the path later: no folder stands there and none of its folders is a file.</summary>
    public static string? FileLocation(string path)
    {
        if (Invalid(path) is { } invalid) return invalid;
        if (Directory.Exists(path)) return "is a folder, not a file";
        return FileAbove(path) is { } file ? $"cannot be written: {file} is a file, not a folder" : null;
    }

    private static string? Invalid(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return "is not a valid path";
        try
        {
            Path.GetFullPath(path);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a valid path: " + ex.Message;
        }
    }

    // The nearest existing ancestor when it is a file.
    private static string? FileAbove(string path)
    {
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return dir;
            if (Directory.Exists(dir)) return null;
        }
        return null;
    }
}
