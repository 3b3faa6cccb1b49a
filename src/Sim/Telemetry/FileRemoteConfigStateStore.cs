using System.Text.Json;
using Kestrune;

namespace Sim.Telemetry;

public sealed class FileRemoteConfigStateStore(string path) : IRemoteConfigStateStore
{
    public RemoteConfigState Load()
    {
        if (!File.Exists(path)) return new RemoteConfigState();
        try
        {
            return JsonSerializer.Deserialize<RemoteConfigState>(File.ReadAllText(path)) ?? new RemoteConfigState();
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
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
