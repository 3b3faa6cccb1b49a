namespace Engine.Json;

// Placeholder signatures; the readers are being written separately.

/// <summary>Record reader/writer: fields by exact name, enums as numbers, absent fields keep initial values, unknown keys ignored.</summary>
public static class SimpleJson
{
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));
    public static object FromJson(string json, Type type) => throw new NotImplementedException();
    public static string ToJson(object value) => throw new NotImplementedException();
}

/// <summary>General reader/writer: maps, enums by name or number, case-insensitive members, untyped values.</summary>
public static class GeneralJson
{
    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T))!;
    public static object? Deserialize(string json, Type type) => throw new NotImplementedException();
    public static string Serialize(object? value) => throw new NotImplementedException();
    /// <summary>Untyped parse: string, long, double, bool, null, Dictionary&lt;string, object?&gt;, List&lt;object?&gt;.</summary>
    public static object? Parse(string json) => throw new NotImplementedException();
}
