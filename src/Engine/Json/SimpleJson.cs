using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// Record reader/writer: fields by exact name, enums as numbers, absent fields keep initial values, unknown keys ignored.
/// Public instance fields are included, and non-public ones marked [JsonField] (or an attribute named SerializeField).
/// Dictionary, delegate, interface and object fields are skipped. The top level must be an object.
/// </summary>
public static class SimpleJson
{
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var doc = JsonCommon.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw JsonCommon.Mismatch("$", "an object at the top level", root);
        if (!SimpleCodec.IsRecordType(type))
            throw new JsonFormatException($"$: {type.Name} is not a record type.");
        return SimpleCodec.ReadRecord(root, type, "$");
    }

    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonCommon.Write(w => SimpleCodec.WriteValue(w, value, value.GetType(), 0));
    }
}
