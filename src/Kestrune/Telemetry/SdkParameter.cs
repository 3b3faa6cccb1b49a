namespace Kestrune.Internal;

/// <summary>One typed parameter of an analytics event.</summary>
public readonly struct SdkParameter
{
    private SdkParameter(string name, SdkParameterKind kind, object value)
    {
        Name = name;
        Kind = kind;
        Value = value;
    }

    public string Name { get; }
    public SdkParameterKind Kind { get; }
    /// <summary>A long, a double or a string, as <see cref="Kind"/> says.</summary>
    public object Value { get; }

    public static SdkParameter Long(string name, long value) => new(name, SdkParameterKind.Long, value);
    public static SdkParameter Double(string name, double value) => new(name, SdkParameterKind.Double, value);
    public static SdkParameter String(string name, string value) => new(name, SdkParameterKind.String, value ?? "");

    public override string ToString() => $"{Name}={Value}";
}
