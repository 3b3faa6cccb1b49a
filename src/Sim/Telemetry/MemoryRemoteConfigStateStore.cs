using System.Text.Json;

namespace Sim.Telemetry;

/// <summary>State kept as text in memory, so two back ends in one test are two launches over one device.</summary>
public sealed class MemoryRemoteConfigStateStore : IRemoteConfigStateStore
{
    private string? _text;

    public RemoteConfigState Load() => _text == null ? new RemoteConfigState() : JsonSerializer.Deserialize<RemoteConfigState>(_text) ?? new RemoteConfigState();

    public void Save(RemoteConfigState state) => _text = JsonSerializer.Serialize(state);
}
