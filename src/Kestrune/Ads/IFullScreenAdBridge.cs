namespace Kestrune.Internal;

/// <summary>A network's full-screen ad of one kind, supplied by the adapter.</summary>
public interface IFullScreenAdBridge : IDisposable
{
    void Initialize();
    bool IsLoaded { get; }
    Task<(bool Loaded, string Message)> Load();
    Task<(AdResult Result, string Message)> Show();
}
