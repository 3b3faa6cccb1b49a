using System.Text.Json;
using Engine;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>A JSON object file standing in for the server; watched by a polling thread. No file is the device
/// being offline; a file over <see cref="MaxFileBytes"/> (or a device that never ends) is refused like an
/// unreachable server.</summary>
public sealed class FileRemoteConfigServer : IRemoteConfigServer, IDisposable
{
    public const long MaxFileBytes = 4L << 20;

    private readonly string _path;
    private readonly Timer _timer;
    private (DateTime, long) _stamp;
    private int _polling;
    private volatile bool _disposed;

    public FileRemoteConfigServer(string path, TimeSpan pollInterval)
    {
        _path = path;
        _stamp = Stamp();
        _timer = new Timer(_ => Poll(), null, pollInterval, pollInterval);
    }

    public event Action? Changed;

    private (DateTime, long) Stamp()
    {
        try
        {
            var info = new FileInfo(_path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (IOException)
        {
            return (DateTime.MinValue, -1);
        }
    }

    private void Poll()
    {
        if (Interlocked.Exchange(ref _polling, 1) == 1) return;
        try
        {
            var stamp = Stamp();
            if (stamp == _stamp || _disposed) return;
            _stamp = stamp;
            Changed?.Invoke();
        }
        catch (Exception ex)
        {
            FastLog.Error("[Telemetry] Remote-config server watch: " + ex.Message);
        }
        finally
        {
            Volatile.Write(ref _polling, 0);
        }
    }

    // read at once: a small capped file, and a headless run then sees the same answer every time
    public Task<IReadOnlyDictionary<string, string>> FetchAsync()
    {
        try { return Task.FromResult(Fetch()); }
        catch (IOException ex) when (ex is RemoteConfigUnreachableException or RemoteConfigOfflineException)
        {
            return Task.FromException<IReadOnlyDictionary<string, string>>(ex);
        }
    }

    private IReadOnlyDictionary<string, string> Fetch()
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(_path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new RemoteConfigOfflineException("no server file at " + _path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigUnreachableException("server file unavailable: " + ex.Message);
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RemoteConfigUnreachableException("server file is not a JSON object");
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => RemoteText.Of(p.Value));
        }
        catch (JsonException ex)
        {
            throw new RemoteConfigUnreachableException("server file is not valid JSON: " + ex.Message);
        }
    }

    public void Dispose()
    {
        _disposed = true; // a poll already under way tells no one
        _timer.Dispose();
    }
}
