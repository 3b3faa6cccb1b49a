/*
 * Maps JSON objects to and from the instance fields of plain classes and structs, using
 * reflection. ReadRecord creates the instance and fills its fields through ReadValue, which calls
 * back into ReadRecord or ReadItems for nested data. WriteValue recurses the same way over live
 * objects. Both directions take their field list from FieldsOf, so they agree on names and on what
 * is skipped; the lists are cached per type and shared between threads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Engine.Json;

internal static class SimpleCodec
{
    /// <summary>
    /// The cached arrays are handed out directly, so callers must not change them. Two threads may
    /// build the same entry at once, which is harmless because the result depends on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// Reversing before DistinctBy makes the most derived field win, and reversing again restores
    /// base-first order. With A { x, y } and B : A { x, z }, the result is A.y, B.x, B.z.
    /// </summary>
    public static FieldInfo[] FieldsOf(Type t) => Fields.GetOrAdd(t, static t =>
        // A field hidden by a derived one of the same name gives way to it.
        JsonCommon.Chain(t).SelectMany(JsonCommon.FieldsInOrder).Where(Included)
            .Reverse().DistinctBy(f => f.Name, StringComparer.Ordinal).Reverse().ToArray());

    /// <summary>
    /// Runs before duplicates are removed, so an excluded field in a derived type, such as a
    /// readonly one, does not hide an included base field of the same name.
    /// </summary>
    private static bool Included(FieldInfo f)
    {
        if (f.IsStatic || f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute))) return false;
        if (f.Name.StartsWith('<')) return false; // compiler-generated backing fields
        if (!f.IsPublic && !f.IsDefined(typeof(JsonFieldAttribute)) && !JsonCommon.HasAttributeNamed(f, "SerializeFieldAttribute")) return false;
        return IsSupported(f.FieldType);
    }

    /// <summary>
    /// Looks at the outer type and not at element types: a List&lt;object&gt; field passes here,
    /// and its non-null elements are refused later by ReadValue.
    /// </summary>
    private static bool IsSupported(Type t)
    {
        if (t == typeof(object) || t.IsInterface || t.IsPointer || typeof(Delegate).IsAssignableFrom(t)) return false;
        if (JsonCommon.IsDictionaryType(t)) return false;
        return true;
    }

    public static bool IsRecordType(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t != typeof(string) && t != typeof(decimal) && !t.IsArray &&
        !typeof(IEnumerable).IsAssignableFrom(t) && IsSupported(t);

    /// <summary>
    /// Matches List&lt;T&gt; itself; a class derived from it is not treated as a list.
    /// </summary>
    private static Type? ListElement(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    /// <summary>
    /// Expects an object element, which callers check first. The instance stays boxed as object so
    /// that SetValue also works on a struct; unboxing it would fill a copy. If a key occurs twice,
    /// the later value overwrites the earlier one.
    /// </summary>
    public static object ReadRecord(JsonElement obj, Type type, string path)
    {
        var instance = JsonCommon.CreateInstance(type, path);
        var fields = FieldsOf(type);
        foreach (var prop in obj.EnumerateObject())
        {
            var field = Array.Find(fields, f => string.Equals(f.Name, prop.Name, StringComparison.Ordinal));
            if (field == null) continue;
            var p = JsonCommon.Child(path, prop.Name);
            if (prop.Value.ValueKind == JsonValueKind.Null)
            {
                // An explicit null clears a reference field, even one set by an initializer,
                // whereas an absent key leaves it alone.
                if (!field.FieldType.IsValueType) field.SetValue(instance, null);
                continue; // a value-type field keeps its initial value
            }
            field.SetValue(instance, ReadValue(prop.Value, field.FieldType, p));
        }
        return instance;
    }

    private static object? ReadValue(JsonElement e, Type t, string path)
    {
        // ReadRecord deals with null fields itself, so a null arriving here is an array or list
        // element. A value-type element has no initial value to fall back on, hence the error.
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType) throw JsonCommon.Mismatch(path, "a value for " + t.Name, e);
            return null;
        }
        if (t == typeof(string))
            return e.ValueKind == JsonValueKind.String ? e.GetString() : throw JsonCommon.Mismatch(path, "a string", e);
        if (t == typeof(bool))
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw JsonCommon.Mismatch(path, "a boolean", e),
            };
        // Must come before the numeric test, which is also true for enums. ToObject does not check
        // that the number has a named member, so 7 is accepted for an enum that defines 0 to 2.
        if (t.IsEnum)
        {
            if (e.ValueKind != JsonValueKind.Number) throw JsonCommon.Mismatch(path, "a number for enum " + t.Name, e);
            var raw = JsonCommon.ParseNumber(e.GetRawText(), Enum.GetUnderlyingType(t), path);
            return Enum.ToObject(t, raw);
        }
        if (t == typeof(char))
        {
            // Length counts UTF-16 units, so a character stored as a surrogate pair has length 2
            // and is rejected.
            var s = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw JsonCommon.Mismatch(path, "a one-character string", e);
            return s.Length == 1 ? s[0] : throw new JsonFormatException($"{path}: expected one character, found \"{s}\".");
        }
        if (JsonCommon.IsNumericType(t))
        {
            if (e.ValueKind == JsonValueKind.Number) return JsonCommon.ParseNumber(e.GetRawText(), t, path);
            // Non-finite floats are written as these names.
            if (e.ValueKind == JsonValueKind.String && (t == typeof(float) || t == typeof(double)) && JsonCommon.IsNonFiniteName(e.GetString()!))
                return JsonCommon.ParseNumber(e.GetString()!, t, path);
            throw JsonCommon.Mismatch(path, "a number", e);
        }
        // Arrays of higher rank match none of the later cases and end at the final exception.
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var elem = t.GetElementType()!;
            var items = ReadItems(e, elem, path);
            var arr = Array.CreateInstance(elem, items.Count);
            for (var i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            return arr;
        }
        if (ListElement(t) is { } listElem)
        {
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in ReadItems(e, listElem, path)) list.Add(item);
            return list;
        }
        if (IsRecordType(t))
        {
            if (e.ValueKind != JsonValueKind.Object) throw JsonCommon.Mismatch(path, "an object for " + t.Name, e);
            return ReadRecord(e, t, path);
        }
        throw new JsonFormatException($"{path}: type {t.Name} is not supported by the simple reader.");
    }

    private static List<object?> ReadItems(JsonElement e, Type elem, string path)
    {
        // Shared by arrays and lists; an empty array gives an empty list, and the index added to
        // the path lets an error name the failing element.
        if (e.ValueKind != JsonValueKind.Array) throw JsonCommon.Mismatch(path, "an array", e);
        var items = new List<object?>(e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            items.Add(ReadValue(item, elem, JsonCommon.Index(path, i)));
            i++;
        }
        return items;
    }

    /// <summary>
    /// The runtime type of the value decides the output, so an object of a derived class is written
    /// with its derived fields too. The root has depth 0 and each nesting level adds 1; an object
    /// that refers to itself therefore fails at depth 65 instead of overflowing the stack.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter w, object? value, Type declared, int depth)
    {
        if (depth > JsonCommon.MaxDepth) throw new JsonFormatException("Value is nested too deeply to write (a reference cycle?).");
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            // Converting to the underlying type lets WriteNumber pick the right case; a
            // ulong-based enum above long.MaxValue would otherwise reach its Int64 conversion and
            // overflow.
            case Enum en: JsonCommon.WriteNumber(w, Convert.ChangeType(en, Enum.GetUnderlyingType(en.GetType()))); return;
        }
        var t = value.GetType();
        if (JsonCommon.IsNumericType(t)) { JsonCommon.WriteNumber(w, value); return; }
        if (value is IEnumerable seq && (t.IsArray || ListElement(t) != null))
        {
            w.WriteStartArray();
            foreach (var item in seq) WriteValue(w, item, typeof(object), depth + 1);
            w.WriteEndArray();
            return;
        }
        if (!IsRecordType(t)) throw new JsonFormatException($"Type {t.Name} is not supported by the simple writer.");
        w.WriteStartObject();
        foreach (var f in FieldsOf(t))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), f.FieldType, depth + 1);
        }
        w.WriteEndObject();
    }
}
