/*
 * Builds a telemetry record stamped with the given clock's UTC time.
 */
namespace Sim.Telemetry;

internal static class RecordExtensions
{
    public static TelemetryRecord Record(this TimeProvider time, string kind, string name, params RecordedValue[] values) =>
        new(time.GetUtcNow(), kind, name, values);
}
