/*
 * Gives the readers and writers a shared base: text goes in through Parse and comes out through
 * Write, and expected failures at both ends surface as JsonFormatException. Number conversion runs
 * on invariant-culture text, so the output of WriteNumber can be read back by ParseNumber. The
 * reflection helpers find fields, dictionary interfaces and constructors. Error messages carry a
 * path that starts at "$" and is extended by Child and Index. The class keeps no mutable state.
 */
using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Json;

/// <summary>Parsing, number conversion and member ordering shared by both readers and writers.</summary>
internal static class JsonCommon
{
    /// <summary>
    /// Limits nesting when text is parsed, and also stops SimpleCodec.WriteValue from following a
    /// reference cycle forever.
    /// </summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions DocOptions = new() { MaxDepth = MaxDepth };

    private static JsonWriterOptions WriterOptions(bool indented) => new()
    {
        // Output is never embedded in HTML; keep non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = indented,
    };

    /// <summary>
    /// The caller owns the returned document and must dispose it, after which its elements are
    /// unusable. ArgumentException is caught as well as JsonException because text with an unpaired
    /// surrogate cannot be converted to UTF-8.
    /// </summary>
    public static JsonDocument Parse(string? json)
    {
        if (json == null) throw new JsonFormatException("JSON text is null.");
        try { return JsonDocument.Parse(json, DocOptions); }
        catch (JsonException ex) { throw new JsonFormatException("Text is not valid JSON: " + ex.Message, ex); }
        catch (ArgumentException ex) { throw new JsonFormatException("Text is not valid JSON: " + ex.Message, ex); }
    }

    public static string Write(Action<Utf8JsonWriter> body, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The inner block disposes the writer, which flushes it into the buffer; reading the
        // buffer before that point could miss the end of the text.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions(indented)))
        {
            try { body(writer); }
            catch (JsonFormatException) { throw; }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or TargetInvocationException or NotSupportedException)
            {
                // Reflection wraps an exception thrown by the invoked member, so unwrap it to
                // report the real cause.
                var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
                throw new JsonFormatException("Value cannot be written as JSON: " + inner.Message, inner);
            }
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static JsonFormatException Mismatch(string path, string expected, JsonElement e) =>
        new($"{path}: expected {expected}, found {Describe(e.ValueKind)}.");

    /// <summary>
    /// GetTypeCode reports an enum as its underlying type, so this is true for enums too; callers
    /// must handle enums first. Char and bool are not numeric here.
    /// </summary>
    public static bool IsNumericType(Type t) => Type.GetTypeCode(t) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    /// <summary>Converts number text (invariant culture) to a numeric type; integers must be whole and in range.</summary>
    public static object ParseNumber(string text, Type t, string path)
    {
        var code = Type.GetTypeCode(t);
        var inv = CultureInfo.InvariantCulture;
        switch (code)
        {
            case TypeCode.Single:
                // An overflowing number parses as infinity instead of failing, so "1e39" is
                // rejected here for float, while the exact name "Infinity" passes. TryParse
                // ignores case in these names but IsNonFiniteName does not, so "infinity" is
                // rejected.
                if (float.TryParse(text, NumberStyles.Float, inv, out var f) && (float.IsFinite(f) || IsNonFiniteName(text))) return f;
                break;
            case TypeCode.Double:
                if (double.TryParse(text, NumberStyles.Float, inv, out var d) && (double.IsFinite(d) || IsNonFiniteName(text))) return d;
                break;
            case TypeCode.Decimal:
                if (decimal.TryParse(text, NumberStyles.Float, inv, out var m)) return m;
                break;
            default:
                // Going through decimal keeps 64-bit integers exact and accepts whole values in
                // other notations: "1e3" gives 1000 and "2.0" gives 2 for an Int32. "1.5" fails
                // the whole-number test, and "300" for a Byte overflows in ChangeType. Text beyond
                // decimal's own range, such as "1e40", fails to parse and gets the final "not a
                // valid" error.
                if (decimal.TryParse(text, NumberStyles.Float, inv, out var whole))
                {
                    if (whole != decimal.Truncate(whole))
                        throw new JsonFormatException($"{path}: {text} is not a whole number for {t.Name}.");
                    try { return Convert.ChangeType(whole, code, inv); }
                    catch (OverflowException) { throw new JsonFormatException($"{path}: {text} is out of range for {t.Name}."); }
                }
                break;
        }
        throw new JsonFormatException($"{path}: '{text}' is not a valid {t.Name}.");
    }

    public static bool IsNonFiniteName(string s) => s is "NaN" or "Infinity" or "-Infinity";

    public static void WriteNumber(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case float f:
                // JSON has no literal for NaN or the infinities, so those go out as strings
                // spelled as IsNonFiniteName expects. Finite values use the invariant "R" form,
                // which parses back to the same value.
                if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            case double d:
                if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case decimal m: w.WriteNumberValue(m); break;
            // Needs its own case because values above long.MaxValue would overflow the Int64
            // conversion in the default case.
            case ulong ul: w.WriteNumberValue(ul); break;
            case uint ui: w.WriteNumberValue(ui); break;
            default: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>The type and its bases, the root base first.</summary>
    public static List<Type> Chain(Type t)
    {
        var chain = new List<Type>();
        // Walks from the type upwards, so the list must be reversed: for B derived from A it
        // collects B, A and returns A, B.
        for (var c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        return chain;
    }

    /// <summary>
    /// DeclaredOnly makes a lookup return one level's own fields. Combined with Chain this reaches
    /// private fields of base types, which reflection on the derived type leaves out, and avoids
    /// listing inherited ones twice.
    /// </summary>
    public const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Fields of one type in declaration order (metadata order, not reflection's).</summary>
    public static FieldInfo[] FieldsInOrder(Type t) => t.GetFields(Declared).OrderBy(f => f.MetadataToken).ToArray();

    public static bool IsDictionaryType(Type t)
    {
        if (typeof(System.Collections.IDictionary).IsAssignableFrom(t)) return true;
        return FindGeneric(t, typeof(IDictionary<,>)) != null || FindGeneric(t, typeof(IReadOnlyDictionary<,>)) != null;
    }

    /// <summary>The closed form of a generic interface the type is or implements.</summary>
    public static Type? FindGeneric(Type t, Type openInterface)
    {
        // GetInterfaces does not include the type itself, so a type that is the interface has to
        // be tested first.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == openInterface) return t;
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == openInterface) return i;
        return null;
    }

    public static object CreateInstance(Type t, string path)
    {
        if (t.IsAbstract || t.IsInterface)
            throw new JsonFormatException($"{path}: cannot create an instance of abstract type {t.Name}.");
        // A struct usually has no parameterless constructor that reflection can find, so the
        // lookup below would reject it.
        if (t.IsValueType) return Activator.CreateInstance(t)!;
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new JsonFormatException($"{path}: {t.Name} has no parameterless constructor.");
        try { return ctor.Invoke(null); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            throw new JsonFormatException($"{path}: constructor of {t.Name} failed: {ex.InnerException.Message}", ex.InnerException);
        }
    }

    /// <summary>
    /// Compares the simple type name, without namespace, so an attribute can be recognised without
    /// referencing its type. Reading attribute data does not run the attribute's constructor.
    /// </summary>
    public static bool HasAttributeNamed(MemberInfo m, string name) =>
        m.GetCustomAttributesData().Any(a => a.AttributeType.Name == name);

    /// <summary>
    /// Builds error paths: "$" with "items" gives "$.items", and Index with 2 then gives
    /// "$.items[2]".
    /// </summary>
    public static string Child(string path, string name) => path + "." + name;
    public static string Index(string path, int i) => path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
}
