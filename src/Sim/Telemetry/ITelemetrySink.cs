using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sim.Telemetry;

public interface ITelemetrySink
{
    void Write(TelemetryRecord record);
}
