using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Kestrune.Internal;

/// <summary>
/// The interfaces of a type in the order its source lists them, each followed depth-first by the
/// interfaces it extends, then those of the base classes. <see cref="Type.GetInterfaces"/> gives no
/// such order, so the order is read from the assembly's interface-implementation table, which the
/// compiler writes in the order of the declaration.
/// </summary>
internal static class InterfaceOrder
{
    private static readonly ConcurrentDictionary<Assembly, MetadataReader?> Readers = new();
    private static readonly ConcurrentDictionary<Type, Type[]> Declared = new();

    /// <summary>Candidates for the service name: implemented interfaces in listing order; an interface itself comes last.</summary>
    public static IReadOnlyList<Type> Candidates(Type type)
    {
        var result = new List<Type>();
        var seen = new HashSet<Type>();
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var declared in DeclaredInterfaces(t)) AddDepthFirst(declared, result, seen);
        }
        // Anything the table did not give (types without readable metadata) keeps reflection order.
        foreach (var other in type.GetInterfaces()) AddDepthFirst(other, result, seen);
        if (type.IsInterface && seen.Add(type)) result.Add(type);
        return result;
    }

    private static void AddDepthFirst(Type iface, List<Type> result, HashSet<Type> seen)
    {
        if (!seen.Add(iface)) return;
        result.Add(iface);
        foreach (var inner in DeclaredInterfaces(iface)) AddDepthFirst(inner, result, seen);
    }

    /// <summary>The interfaces written on the declaration of <paramref name="type"/>, in source order.</summary>
    internal static Type[] DeclaredInterfaces(Type type) => Declared.GetOrAdd(type, ReadDeclared);

    private static Type[] ReadDeclared(Type type)
    {
        try
        {
            var fromMetadata = ReadFromMetadata(type);
            if (fromMetadata != null) return fromMetadata;
        }
        catch (Exception e) when (e is BadImageFormatException or ArgumentException or InvalidOperationException)
        {
        }
        return FallbackDeclared(type);
    }

    private static Type[]? ReadFromMetadata(Type type)
    {
        if (type.HasElementType || type.IsGenericParameter) return null;
        var definition = type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericTypeDefinition() : type;
        var reader = Readers.GetOrAdd(definition.Assembly, OpenReader);
        if (reader == null) return null;

        var handle = MetadataTokens.EntityHandle(definition.MetadataToken);
        if (handle.Kind != HandleKind.TypeDefinition) return null;
        var typeDef = reader.GetTypeDefinition((TypeDefinitionHandle)handle);
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;

        var list = new List<Type>();
        foreach (var implHandle in typeDef.GetInterfaceImplementations())
        {
            var impl = reader.GetInterfaceImplementation(implHandle);
            var resolved = definition.Module.ResolveType(MetadataTokens.GetToken(impl.Interface), typeArgs, null);
            list.Add(resolved);
        }
        return list.ToArray();
    }

    private static unsafe MetadataReader? OpenReader(Assembly assembly)
    {
        if (assembly.IsDynamic) return null;
        // The metadata block stays mapped for as long as the assembly is loaded.
        return assembly.TryGetRawMetadata(out var blob, out var length) ? new MetadataReader(blob, length) : null;
    }

    private static Type[] FallbackDeclared(Type type)
    {
        var all = type.GetInterfaces();
        var inherited = new HashSet<Type>(type.BaseType?.GetInterfaces() ?? Type.EmptyTypes);
        foreach (var i in all)
        {
            foreach (var j in i.GetInterfaces()) inherited.Add(j);
        }
        return all.Where(i => !inherited.Contains(i)).ToArray();
    }
}
