using Sim.Telemetry;

namespace App;

/// <summary>Settings read at start-up from the data folder's settings file and the environment.</summary>
public static class GameSettings
{
    /// <summary>Back-end settings (attribution key and app id among them); defaults until the program loads the file.</summary>
    public static TelemetrySettings Current { get; set; } = new();
}
