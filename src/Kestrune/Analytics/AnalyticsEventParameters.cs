using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrune.Internal;

/// <summary>Turns an event object into its parameter map, members in declaration order.</summary>
public static class AnalyticsEventParameters
{
    private sealed record Member(string Key, Func<object, object?> Read);

    private static readonly ConcurrentDictionary<Type, Member[]> Cache = new();

    public static Dictionary<string, object?> Build(IAnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        var map = new Dictionary<string, object?>();
        foreach (var member in Cache.GetOrAdd(analyticsEvent.GetType(), Describe))
        {
            map[member.Key] = member.Read(analyticsEvent);
        }
        return map;
    }

    /// <summary>Parameter names of an event type, in the order they are written.</summary>
    public static IReadOnlyList<string> Names(Type eventType) => Cache.GetOrAdd(eventType, Describe).Select(m => m.Key).ToArray();

    private static Member[] Describe(Type type)
    {
        // Reflection order is not guaranteed; metadata tokens follow the source order within a type.
        // An auto-property stands where its backing field stands; other properties follow the fields.
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var members = new List<Member>();
        foreach (var t in chain)
        {
            // Only public properties are parameters; a marked private one is left out like a private field.
            var properties = t.GetProperties(declared)
                .Where(p => p.GetCustomAttribute<AnalyticsParameterAttribute>() != null && IsPublic(p))
                .OrderBy(p => p.MetadataToken)
                .ToList();
            foreach (var field in t.GetFields(declared).OrderBy(f => f.MetadataToken))
            {
                var auto = properties.FirstOrDefault(p => field.Name == "<" + p.Name + ">k__BackingField");
                if (auto != null)
                {
                    members.Add(PropertyMember(type, auto));
                    properties.Remove(auto);
                    continue;
                }
                if (!field.IsPublic) continue;
                var attr = field.GetCustomAttribute<AnalyticsParameterAttribute>();
                if (attr != null) members.Add(new Member(attr.Name ?? field.Name, field.GetValue));
            }
            members.AddRange(properties.Select(p => PropertyMember(type, p)));
        }
        return members.ToArray();
    }

    private static bool IsPublic(PropertyInfo prop) => prop.GetMethod is { IsPublic: true } || prop.SetMethod is { IsPublic: true };

    private static Member PropertyMember(Type type, PropertyInfo prop)
    {
        if (prop.GetIndexParameters().Length > 0 || prop.GetMethod == null)
            throw new InvalidOperationException($"Analytics parameter {type.Name}.{prop.Name} cannot be read");
        var attr = prop.GetCustomAttribute<AnalyticsParameterAttribute>()!;
        return new Member(attr.Name ?? prop.Name, prop.GetValue);
    }
}
