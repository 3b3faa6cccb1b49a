/*
 * Stores services under names and looks them up by type, where a type's name comes from its first
 * candidate interface that carries ServiceAttribute. Provide derives the name from the service's
 * runtime class and Resolve from the requested type, so a lookup succeeds only when both lead to
 * the same name. ResolveInjection resolves marked properties first, then marked fields, and needs
 * their services provided beforehand.
 */
using System.Reflection;
using Kestrune.Internal;

namespace Kestrune;

/// <summary>
/// Services keyed by name. One shared instance for the game; packages that need their own
/// registry create a private one. Main thread only.
/// </summary>
public class ServiceLocator : IServiceLocator
{
    private const string NotRegisteredText = "The requested service is not registered: ";
    private const string NotFoundText = "Cannot find the requested service: ";

    private static ServiceLocator? _sharedInstance;

    private readonly Dictionary<string, object> _services = new(StringComparer.Ordinal);
    /// <summary>
    /// Caches names by type, so the interface search runs once for each type that has a name;
    /// failures are not cached.
    /// </summary>
    private readonly Dictionary<Type, string> _serviceNames = new();

    public static ServiceLocator Instance => _sharedInstance ??= new ServiceLocator();

    public ServiceLocator()
    {
    }

    public void Provide<T>(T service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var name = GetServiceName(service.GetType());
        _services.Remove(name);
        _services.Add(name, service);
    }

    /// <summary>
    /// The lookup goes by name alone, so the cast throws when the service stored under that name is
    /// not a T.
    /// </summary>
    public T Resolve<T>() => (T)Resolve(typeof(T));

    public void ResolveInjection<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Takes the type argument, not the runtime class: with a base type as T, members declared
        // only in a derived class are not filled.
        var type = typeof(T);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        foreach (var property in InDeclarationOrder(type.GetProperties(flags)))
        {
            // Attribute.IsDefined also finds the mark on an overridden base declaration.
            if (!Attribute.IsDefined(property, typeof(InjectAttribute), inherit: true)) continue;
            // A missing service throws here, and members set before it keep their new values.
            property.SetValue(value, Resolve(property.PropertyType));
        }

        foreach (var field in InDeclarationOrder(type.GetFields(flags)))
        {
            if (!field.IsDefined(typeof(InjectAttribute), inherit: true)) continue;
            field.SetValue(value, Resolve(field.FieldType));
        }
    }

    private object Resolve(Type type)
    {
        var name = GetServiceName(type);
        if (_services.TryGetValue(name, out var service)) return service;
        throw new Exception(NotFoundText + name);
    }

    internal string GetServiceName(Type type)
    {
        if (_serviceNames.TryGetValue(type, out var cached)) return cached;

        foreach (var candidate in InterfaceOrder.Candidates(type))
        {
            var attribute = candidate.GetCustomAttribute<ServiceAttribute>(inherit: false);
            if (attribute == null) continue;
            _serviceNames[type] = attribute.Name;
            return attribute.Name;
        }

        throw new Exception(NotRegisteredText + type.Name);
    }

    // Most derived declaring type first, then the order members were written in.
    private static IEnumerable<T> InDeclarationOrder<T>(T[] members) where T : MemberInfo =>
        members.OrderBy(m => Depth(m.DeclaringType)).ThenBy(m => m.MetadataToken);

    /// <summary>
    /// Counts downwards so that an ascending sort puts derived types first: object gives 0, a class
    /// directly below it -1, its subclass -2.
    /// </summary>
    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth--;
        return depth;
    }
}
