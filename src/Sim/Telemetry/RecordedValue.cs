/*
 * Pairs a name with a value and derives its type label from the runtime type; a decimal gives
 * "Decimal".
 */
namespace Sim.Telemetry;

/// <summary>One typed value of a recorded call.</summary>
public readonly record struct RecordedValue(string Name, object? Value)
{
    public string TypeName => Value switch
    {
        null => "null",
        bool => "bool",
        int => "int",
        long => "long",
        float => "float",
        double => "double",
        string => "string",
        _ => Value.GetType().Name,
    };
}
