/*
 * Gives .NET values and JSON elements the same text form, so true becomes "true" and null becomes
 * empty text from either side.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Sim.Telemetry;

internal static class RemoteText
{
    public static string Of(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IDictionary or IList => JsonSerializer.Serialize(value),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Raw text keeps a number as written: 1.50 stays "1.50".
    /// </summary>
    public static string Of(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };
}
