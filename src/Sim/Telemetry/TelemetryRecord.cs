namespace Sim.Telemetry;

/// <summary>One call that reached a back end.</summary>
public sealed record TelemetryRecord(DateTimeOffset Time, string Kind, string Name, IReadOnlyList<RecordedValue> Values)
{
    public object? this[string name] => Values.FirstOrDefault(v => v.Name == name).Value;

    public IReadOnlyList<string> Keys => Values.Select(v => v.Name).ToArray();
}
