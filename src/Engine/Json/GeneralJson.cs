/*
 * Serves as the entry point to the general JSON path: parsing and output buffering are delegated
 * to JsonCommon, and GeneralCodec does the conversion between elements and objects. Reading starts
 * at path "$" and writing at depth 0.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

/// <summary>General reader/writer: maps, enums by name or number, case-insensitive members, untyped values.</summary>
public static class GeneralJson
{
    private static readonly GeneralJsonOptions Defaults = new();

    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T))!;

    public static object? Deserialize(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // The document is disposed on return, so the result must not keep a JsonElement that
        // points into it.
        using var doc = JsonCommon.Parse(json);
        return GeneralCodec.Read(doc.RootElement, type, "$");
    }

    public static string Serialize(object? value) => Serialize(value, Defaults);

    public static string Serialize(object? value, GeneralJsonOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return JsonCommon.Write(w => GeneralCodec.Write(w, value, options, 0), options.Indented);
    }

    /// <summary>Untyped parse: string, long, double, bool, null, Dictionary&lt;string, object?&gt;, List&lt;object?&gt;.</summary>
    public static object? Parse(string json)
    {
        using var doc = JsonCommon.Parse(json);
        return GeneralCodec.Untyped(doc.RootElement);
    }
}
