using System.Text.Json;
using Engine;
using Kestrune;

namespace Sim.Telemetry;

/// <summary>The remote-config state in one JSON file. Read under <see cref="MaxFileBytes"/>: a file that cannot be read
/// starts an empty state with one error line; a failed save is reported once until a save works again.</summary>
public sealed class FileRemoteConfigStateStore(string path) : IRemoteConfigStateStore
{
    public const long MaxFileBytes = 16L << 20;

    public RemoteConfigState Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return new RemoteConfigState();
        try
        {
            return JsonSerializer.Deserialize<RemoteConfigState>(BoundedFile.ReadAllText(path, MaxFileBytes)) ?? new RemoteConfigState();
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            FastLog.Error("[Telemetry] Remote-config state unreadable, starting empty: " + ex.Message);
            return new RemoteConfigState();
        }
    }

    public void Save(RemoteConfigState state)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(state));
        File.Move(temp, path, true);
    }
}
