/*
 * Converts between JSON and .NET objects by reflection. ShapeOf turns a type into an ordered
 * member list, cached in Shapes and shared by both directions. Reading goes through Read, which
 * picks a branch from the target type and calls itself for nested values; plain objects are filled
 * by Populate, maps by ReadDictionary and collections by ReadCollection. Writing goes through
 * Write, which chooses by the runtime type of the value instead. A path string travels down the
 * reading calls to locate errors, and a depth count travels down the writing calls to stop endless
 * nesting.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

internal static class GeneralCodec
{
    /// <summary>
    /// Reflection results per type, kept so that later reads and writes skip the scan. Two threads
    /// may build the same shape at once, but GetOrAdd hands both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, GeneralShape> Shapes = new();

    /// <summary>
    /// Public fields and public-getter properties, base types first, in declaration order.
    /// An auto-property takes the place of its backing field; other properties follow the type's fields.
    /// </summary>
    public static GeneralShape ShapeOf(Type type) => Shapes.GetOrAdd(type, static type =>
    {
        var ordered = new List<(string Name, GeneralMember Member)>();
        foreach (var t in JsonCommon.Chain(type))
        {
            var fields = JsonCommon.FieldsInOrder(t);
            // Key is the sort position within this one type: the index of a field, or for a
            // property the index worked out below.
            var entries = new List<(long Key, GeneralMember Member)>();
            for (var i = 0; i < fields.Length; i++)
            {
                var f = fields[i];
                // Compiler-made backing fields are private, so they drop out here and only their
                // property is listed.
                if (!f.IsPublic || f.IsStatic || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                var field = f;
                // A readonly field gets no setter, which sends it down the fill-in-place route in
                // Populate.
                entries.Add((i, new GeneralMember
                {
                    Name = f.Name,
                    Type = f.FieldType,
                    Get = field.GetValue,
                    Set = f.IsInitOnly ? null : field.SetValue,
                }));
            }
            // Reflection does not promise declaration order, so the metadata token supplies it.
            var props = t.GetProperties(JsonCommon.Declared).OrderBy(p => p.MetadataToken).ToArray();
            for (var i = 0; i < props.Length; i++)
            {
                var p = props[i];
                var getter = p.GetGetMethod(nonPublic: false);
                if (getter == null || getter.IsStatic || p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                var backing = Array.FindIndex(fields, f => f.Name == "<" + p.Name + ">k__BackingField");
                var prop = p;
                // A private setter counts as none, while a public init accessor is returned here
                // and can be called through reflection.
                var setter = p.GetSetMethod(nonPublic: false);
                // With the fields [backing field of A, b] and the properties [A, C], where C is
                // computed, A gets key 0, b has 1 and C gets 2 + 1 = 3, so the order is A, b, C.
                entries.Add((backing >= 0 ? backing : fields.Length + i, new GeneralMember
                {
                    Name = p.Name,
                    Type = p.PropertyType,
                    Get = prop.GetValue,
                    Set = setter == null ? null : prop.SetValue,
                }));
            }
            foreach (var (_, m) in entries.OrderBy(e => e.Key))
            {
                // An override or a hiding member replaces the base one, keeping the base position.
                var at = ordered.FindIndex(o => o.Name == m.Name);
                if (at >= 0) ordered[at] = (m.Name, m); else ordered.Add((m.Name, m));
            }
        }
        var members = ordered.Select(o => o.Member).ToArray();
        var exact = new Dictionary<string, GeneralMember>(StringComparer.Ordinal);
        var folded = new Dictionary<string, GeneralMember>(StringComparer.OrdinalIgnoreCase);
        // Names in the exact map are already unique after the merge above. In the folded map, id
        // and Id collide, and TryAdd keeps the earlier one where Add would throw.
        foreach (var m in members) { exact.TryAdd(m.Name, m); folded.TryAdd(m.Name, m); }
        return new GeneralShape { Members = members, Exact = exact, Folded = folded };
    });

    // ---- reading ----

    public static object? Untyped(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Null: return null;
            case JsonValueKind.Number:
                var text = e.GetRawText();
                // The spelling decides the type: 5 becomes a long, while 5.0 becomes a double
                // although the values are equal.
                if (text.AsSpan().IndexOfAny('.', 'e', 'E') < 0 && e.TryGetInt64(out var l)) return l;
                // A fraction, an exponent, or an integer beyond 64 bits.
                return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.Array:
                var list = new List<object?>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) list.Add(Untyped(item));
                return list;
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                // The indexer lets a repeated name replace the earlier value, where Add would
                // throw. Names differing only in case stay separate.
                foreach (var p in e.EnumerateObject()) map[p.Name] = Untyped(p.Value);
                return map;
            default:
                throw new JsonFormatException("Unexpected JSON value.");
        }
    }

    /// <summary>
    /// The order of the tests matters. Object, JsonElement and nullable targets come before the
    /// general null check because each handles null itself, and string comes before the collection
    /// tests because it is also a sequence of char.
    /// </summary>
    public static object? Read(JsonElement e, Type t, string path)
    {
        if (t == typeof(object)) return Untyped(e);
        // The clone does not depend on the parsed JsonDocument, so the value stays usable after
        // that document is disposed.
        if (t == typeof(JsonElement)) return e.Clone();
        if (Nullable.GetUnderlyingType(t) is { } under)
            return e.ValueKind == JsonValueKind.Null ? null : Read(e, under, path);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType) throw JsonCommon.Mismatch(path, "a value for " + t.Name, e);
            return null;
        }
        if (t == typeof(string))
            return e.ValueKind switch
            {
                JsonValueKind.String => e.GetString(),
                // A scalar read into text becomes its JSON text.
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
                _ => throw JsonCommon.Mismatch(path, "a string", e),
            };
        if (t == typeof(bool))
        {
            if (e.ValueKind == JsonValueKind.True) return true;
            if (e.ValueKind == JsonValueKind.False) return false;
            if (e.ValueKind == JsonValueKind.String && bool.TryParse(e.GetString(), out var b)) return b;
            throw JsonCommon.Mismatch(path, "a boolean", e);
        }
        if (t.IsEnum) return ReadEnum(e, t, path);
        if (JsonCommon.IsNumericType(t))
        {
            if (e.ValueKind == JsonValueKind.Number) return JsonCommon.ParseNumber(e.GetRawText(), t, path);
            // Numbers in quotes are accepted too, with outer spaces removed, so " 42 " reads as
            // 42.
            if (e.ValueKind == JsonValueKind.String) return JsonCommon.ParseNumber(e.GetString()!.Trim(), t, path);
            throw JsonCommon.Mismatch(path, "a number", e);
        }
        if (t == typeof(char))
        {
            var s = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw JsonCommon.Mismatch(path, "a one-character string", e);
            // Length counts UTF-16 units, so an emoji made of a surrogate pair has length 2 and is
            // refused.
            return s.Length == 1 ? s[0] : throw new JsonFormatException($"{path}: expected one character, found \"{s}\".");
        }
        if (t == typeof(DateTime) || t == typeof(DateTimeOffset) || t == typeof(Guid) || t == typeof(TimeSpan))
        {
            var s = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw JsonCommon.Mismatch(path, "a string for " + t.Name, e);
            try
            {
                var inv = CultureInfo.InvariantCulture;
                // RoundtripKind keeps a trailing Z as UTC instead of converting to local time,
                // matching the "O" format used by Write.
                if (t == typeof(DateTime)) return DateTime.Parse(s, inv, DateTimeStyles.RoundtripKind);
                if (t == typeof(DateTimeOffset)) return DateTimeOffset.Parse(s, inv, DateTimeStyles.RoundtripKind);
                if (t == typeof(TimeSpan)) return TimeSpan.Parse(s, inv);
                return Guid.Parse(s);
            }
            catch (FormatException ex) { throw new JsonFormatException($"{path}: '{s}' is not a valid {t.Name}.", ex); }
        }
        if (t.IsArray)
        {
            if (t.GetArrayRank() != 1) throw new JsonFormatException($"{path}: multi-dimensional arrays are not supported.");
            var elem = t.GetElementType()!;
            // An array cannot grow, so the elements are read into a list first and the count then
            // sets its length.
            var items = ReadItems(e, elem, path);
            var arr = Array.CreateInstance(elem, items.Count);
            for (var i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            return arr;
        }
        // Maps must be tested before collections, because a dictionary is also a collection of
        // key-value pairs and would then be expected as a JSON array.
        if (DictionaryTypes(t) is { } dict) return ReadDictionary(e, t, dict.Key, dict.Value, null, path);
        if (CollectionElement(t) is { } elemType) return ReadCollection(e, t, elemType, null, path);
        if (e.ValueKind != JsonValueKind.Object) throw JsonCommon.Mismatch(path, "an object for " + t.Name, e);
        // The instance exists before any JSON is applied, so members absent from the JSON keep the
        // values they got at creation.
        var instance = JsonCommon.CreateInstance(t, path);
        Populate(e, instance, path);
        return instance;
    }

    /// <summary>
    /// Works on the boxed object, so a struct's members are set inside the same box that Read
    /// returns. JSON names without a matching member are skipped.
    /// </summary>
    private static void Populate(JsonElement obj, object instance, string path)
    {
        var shape = ShapeOf(instance.GetType());
        foreach (var prop in obj.EnumerateObject())
        {
            var m = shape.Find(prop.Name);
            if (m == null) continue;
            var p = JsonCommon.Child(path, prop.Name);
            if (m.Set != null)
            {
                m.Set(instance, Read(prop.Value, m.Type, p));
                continue;
            }
            // A get-only collection is filled in place.
            if (prop.Value.ValueKind == JsonValueKind.Null) continue;
            var current = m.Get(instance);
            if (current == null) continue;
            // The runtime type of the current value is used, so a member declared as a read-only
            // interface can still be filled when it holds a List. Items are added to those
            // present: [1] with JSON [2,3] ends as [1,2,3]. Arrays are excluded because their
            // length is fixed, and a get-only member that is no collection is ignored.
            if (DictionaryTypes(current.GetType()) is { } d) ReadDictionary(prop.Value, current.GetType(), d.Key, d.Value, current, p);
            else if (CollectionElement(current.GetType()) is { } el && !current.GetType().IsArray) ReadCollection(prop.Value, current.GetType(), el, current, p);
        }
    }

    private static object ReadEnum(JsonElement e, Type t, string path)
    {
        // The number is parsed as the enum's underlying type, which applies that type's range.
        // Enum.ToObject does not require a declared member, so an undeclared number is kept.
        if (e.ValueKind == JsonValueKind.Number)
            return Enum.ToObject(t, JsonCommon.ParseNumber(e.GetRawText(), Enum.GetUnderlyingType(t), path));
        if (e.ValueKind == JsonValueKind.String)
            return ParseEnumText(e.GetString()!, t, path);
        throw JsonCommon.Mismatch(path, "a name or number for enum " + t.Name, e);
    }

    private static object ParseEnumText(string s, Type t, string path)
    {
        var text = s.Trim();
        // Enum.TryParse also takes digits and comma-separated names, so enum keys written as
        // numbers and combined flags such as "A, B" can be read back.
        if (text.Length > 0 && Enum.TryParse(t, text, ignoreCase: true, out var value)) return value!;
        throw new JsonFormatException($"{path}: '{s}' is not a member of {t.Name}.");
    }

    private static (Type Key, Type Value)? DictionaryTypes(Type t)
    {
        // The read-only interface is a fallback for targets that offer only that one, such as a
        // member declared as IReadOnlyDictionary.
        var i = JsonCommon.FindGeneric(t, typeof(IDictionary<,>)) ?? JsonCommon.FindGeneric(t, typeof(IReadOnlyDictionary<,>));
        if (i == null) return null;
        var args = i.GetGenericArguments();
        return (args[0], args[1]);
    }

    private static Type? CollectionElement(Type t)
    {
        // A string implements IEnumerable of char; without this test Populate would treat the text
        // of a get-only member as a collection to fill.
        if (t == typeof(string)) return null;
        var i = JsonCommon.FindGeneric(t, typeof(ICollection<>)) ?? JsonCommon.FindGeneric(t, typeof(IEnumerable<>));
        return i?.GetGenericArguments()[0];
    }

    private static object ReadDictionary(JsonElement e, Type t, Type keyType, Type valueType, object? into, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw JsonCommon.Mismatch(path, "an object (map)", e);
        object target;
        // A non-null into is an existing map to extend in place. Otherwise an interface gets a
        // Dictionary, and a concrete type gets an instance of itself.
        if (into != null) target = into;
        else if (t.IsInterface) target = Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        else target = JsonCommon.CreateInstance(t, path);
        // Entries go in through the non-generic IDictionary, so a type that implements only the
        // generic interface is refused.
        var map = target as IDictionary ?? throw new JsonFormatException($"{path}: map type {t.Name} is not supported.");
        foreach (var p in e.EnumerateObject())
        {
            var key = ReadKey(p.Name, keyType, path);
            // Assigning through the indexer means a repeated key, or one already in an existing
            // map, takes the latest value.
            map[key] = Read(p.Value, valueType, JsonCommon.Child(path, p.Name));
        }
        return target;
    }

    private static object ReadKey(string name, Type keyType, string path)
    {
        // JSON property names are text, so a key declared as object stays a string, even when it
        // looks like a number.
        if (keyType == typeof(string) || keyType == typeof(object)) return name;
        if (keyType.IsEnum) return ParseEnumText(name, keyType, path);
        if (JsonCommon.IsNumericType(keyType)) return JsonCommon.ParseNumber(name, keyType, JsonCommon.Child(path, name));
        throw new JsonFormatException($"{path}: map keys of type {keyType.Name} are not supported.");
    }

    private static object ReadCollection(JsonElement e, Type t, Type elem, object? into, string path)
    {
        // The items are all read before the target is touched, so a bad element throws while an
        // existing collection is still unchanged.
        var items = ReadItems(e, elem, path);
        object target;
        if (into != null) target = into;
        else if (t.IsInterface)
        {
            // Interfaces a list satisfies get a list; a set interface gets a set.
            var listType = typeof(List<>).MakeGenericType(elem);
            // List is tried first and suits IEnumerable, ICollection and IReadOnlyList; ISet does
            // not accept a List and falls through to HashSet.
            target = t.IsAssignableFrom(listType) ? Activator.CreateInstance(listType)!
                : t.IsAssignableFrom(typeof(HashSet<>).MakeGenericType(elem)) ? Activator.CreateInstance(typeof(HashSet<>).MakeGenericType(elem))!
                : throw new JsonFormatException($"{path}: collection type {t.Name} is not supported.");
        }
        else target = JsonCommon.CreateInstance(t, path);
        if (target is IList list) { foreach (var item in items) list.Add(item); return target; }
        // Types such as HashSet are not an IList, so their Add for the element type is found by
        // reflection. Its result is ignored, so [1,1,2] read into a set gives 1 and 2.
        var add = target.GetType().GetMethod("Add", [elem]) ?? throw new JsonFormatException($"{path}: collection type {t.Name} has no Add.");
        foreach (var item in items) add.Invoke(target, [item]);
        return target;
    }

    private static List<object?> ReadItems(JsonElement e, Type elem, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw JsonCommon.Mismatch(path, "an array", e);
        var items = new List<object?>(e.GetArrayLength());
        var i = 0;
        // The index goes into the path, so an error names the element that failed.
        foreach (var item in e.EnumerateArray()) items.Add(Read(item, elem, JsonCommon.Index(path, i++)));
        return items;
    }

    // ---- writing ----

    public static void Write(Utf8JsonWriter w, object? value, GeneralJsonOptions o, int depth)
    {
        // Each nested value adds one to depth, so a reference cycle ends in this exception rather
        // than a stack overflow, which would end the process.
        if (depth > JsonCommon.MaxDepth) throw new JsonFormatException("Value is nested too deeply to write (a reference cycle?).");
        var inv = CultureInfo.InvariantCulture;
        // Scalars are handled before the general tests below; a string in particular would
        // otherwise be written as an array of characters.
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            case Enum en:
                // A value without a name falls back to its number even when names are wanted, and
                // ReadEnum accepts both forms.
                if (o.EnumsAsNumbers || EnumName(en) is not { } name) JsonCommon.WriteNumber(w, Convert.ChangeType(en, Enum.GetUnderlyingType(en.GetType()), inv));
                else w.WriteStringValue(name);
                return;
            case DateTime dt: w.WriteStringValue(dt.ToString("O", inv)); return;
            case DateTimeOffset dto: w.WriteStringValue(dto.ToString("O", inv)); return;
            case TimeSpan ts: w.WriteStringValue(ts.ToString("c", inv)); return;
            case Guid g: w.WriteStringValue(g.ToString("D")); return;
            case JsonElement je: je.WriteTo(w); return;
        }
        var t = value.GetType();
        if (JsonCommon.IsNumericType(t)) { JsonCommon.WriteNumber(w, value); return; }
        // A dictionary is also enumerable, so this test must come first or its entries would be
        // written as an array.
        if (value is IDictionary map)
        {
            w.WriteStartObject();
            foreach (DictionaryEntry entry in map)
            {
                w.WritePropertyName(KeyText(entry.Key, o));
                Write(w, entry.Value, o, depth + 1);
            }
            w.WriteEndObject();
            return;
        }
        if (value is IEnumerable seq)
        {
            w.WriteStartArray();
            foreach (var item in seq) Write(w, item, o, depth + 1);
            w.WriteEndArray();
            return;
        }
        if (typeof(Delegate).IsAssignableFrom(t)) throw new JsonFormatException($"A delegate ({t.Name}) cannot be written as JSON.");
        w.WriteStartObject();
        foreach (var m in ShapeOf(t).Members)
        {
            // Members declared with a delegate type, events' handlers or callbacks, are left out
            // quietly. A delegate held in a member declared as object passes this test and reaches
            // the exception above.
            if (typeof(Delegate).IsAssignableFrom(m.Type)) continue;
            w.WritePropertyName(m.Name);
            Write(w, m.Get(value), o, depth + 1);
        }
        w.WriteEndObject();
    }

    /// <summary>The member name(s) of an enum value, or null when it names none.</summary>
    private static string? EnumName(Enum en)
    {
        var s = en.ToString();
        // ToString gives digits for a value with no name, such as "7" or "-1". A C# identifier
        // cannot start with a digit or a minus, so the first character is enough to tell.
        return s.Length > 0 && (char.IsDigit(s[0]) || s[0] == '-') ? null : s;
    }

    /// <summary>
    /// Property names must be text, so each kind of key is turned into a string here. The invariant
    /// culture keeps a key such as 1.5 from becoming 1,5 on some systems, and ReadKey reverses the
    /// string, enum and numeric forms.
    /// </summary>
    private static string KeyText(object key, GeneralJsonOptions o) => key switch
    {
        string s => s,
        Enum en => o.EnumsAsNumbers || EnumName(en) is not { } name
            ? Convert.ToString(Convert.ChangeType(en, Enum.GetUnderlyingType(en.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!
            : name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };
}
