namespace Engine;

/// <summary>The settings file exists but cannot be read; it is left untouched and the run must not go on over it.</summary>
public sealed class StoreUnreadableException(string path, string reason)
    : Exception($"settings store {path} cannot be read ({reason}); it is left untouched")
{
    public string FilePath { get; } = path;
    public string Reason { get; } = reason;
}
