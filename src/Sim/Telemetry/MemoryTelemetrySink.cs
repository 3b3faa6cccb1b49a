/*
 * Collects records in arrival order under a lock on the list; Records returns a snapshot, so it
 * can be enumerated while other threads write.
 */
namespace Sim.Telemetry;

/// <summary>Keeps every record in memory (tests).</summary>
public sealed class MemoryTelemetrySink : ITelemetrySink
{
    private readonly List<TelemetryRecord> _records = new();

    public IReadOnlyList<TelemetryRecord> Records
    {
        get { lock (_records) return _records.ToArray(); }
    }

    public void Write(TelemetryRecord record)
    {
        lock (_records) _records.Add(record);
    }

    public void Clear()
    {
        lock (_records) _records.Clear();
    }
}
