namespace Kestrune;

/// <summary>Marks a service interface and gives the name its services are registered under.</summary>
[AttributeUsage(AttributeTargets.Interface, AllowMultiple = false, Inherited = false)]
public sealed class ServiceAttribute : Attribute
{
    public ServiceAttribute(string name)
    {
        Name = name;
    }

    /// <summary>Names the service by a type: namespace and name joined by a point.</summary>
    public ServiceAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Name = string.IsNullOrEmpty(type.Namespace) ? type.Name : type.Namespace + "." + type.Name;
    }

    public string Name { get; }
}
