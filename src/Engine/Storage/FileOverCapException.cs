namespace Engine;

/// <summary>A file was refused because it is larger than the reader's size cap.</summary>
public sealed class FileOverCapException(string path, long cap)
    : IOException($"{path} is larger than {BoundedFile.SizeText(cap)} and is not read")
{
    public string FilePath { get; } = path;
    public long Cap { get; } = cap;
}
