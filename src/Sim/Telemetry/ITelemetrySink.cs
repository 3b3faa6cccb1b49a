/*
 * Receives finished telemetry records, whether kept in memory or in files.
 */
namespace Sim.Telemetry;

public interface ITelemetrySink
{
    void Write(TelemetryRecord record);
}
