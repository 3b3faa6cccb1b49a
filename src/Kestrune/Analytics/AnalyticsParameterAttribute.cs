namespace Kestrune;

/// <summary>Marks a public field or property of an event object as one of its parameters.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class AnalyticsParameterAttribute : Attribute
{
    public AnalyticsParameterAttribute(string? name = null) => Name = name;

    /// <summary>Parameter name; null means the member's own name.</summary>
    public string? Name { get; }
}
