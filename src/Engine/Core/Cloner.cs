/*
 * Copies a GameObject tree in two passes. CloneHierarchy first builds the objects and components
 * and records each source and its copy in a map; CopyFields then fills the fields by reflection,
 * when the map is complete, so references up or down the tree can be remapped. Instantiate
 * afterwards registers the copy with the host or marks it as a template, links it under its
 * parent, sets its pose and last refreshes its lifecycle. The static caches hold only reflection
 * data per type, while the map and the pair list belong to a single call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>Deep copies of object hierarchies, with references inside the copied hierarchy remapped to the copy.</summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// FieldsOf stops short of Behaviour, so this private field is copied on its own; writing it
    /// directly also bypasses the enabled setter and its lifecycle refresh.
    /// </summary>
    private static readonly FieldInfo EnabledField = typeof(Behaviour).GetField("_enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays, Vector3? position, float? rotationZ) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template._destroyed) throw new ArgumentException("The object to copy is destroyed");
        var host = EngineHost.Require();
        var srcRoot = template as GameObject ?? ((Component)(object)template).gameObject;
        var srcPos = srcRoot.transform.position;
        var srcRot = srcRoot.transform.eulerZ;
        var srcScale = srcRoot.transform.lossyScale;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var clone = CloneHierarchy(srcRoot, map, pairs, host);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);

        var asTemplate = host.IsBuildingTemplates;
        if (asTemplate) MarkTemplate(clone);
        else host.Lifecycle.RegisterDetachedHierarchy(clone);

        // the copy keeps the template's world pose, unless it goes under a parent in local terms
        if (parent != null)
        {
            clone.transform._parent = parent;
            parent._children.Add(clone.transform);
        }
        else host.AddRoot(clone);
        // With a parent and worldPositionStays false this is skipped, and the local pose copied by
        // CopyTransform stands.
        if (parent == null || worldPositionStays)
        {
            clone.transform.position = srcPos;
            clone.transform.eulerZ = srcRot;
            var ps = parent?.lossyScale ?? Vector3.One;
            // Local scale is the world scale divided by the parent's: 2 under a parent of 4
            // becomes 0.5. Div returns the undivided value for a parent scale of 0.
            clone.transform._localScale = new Vector3(Div(srcScale.X, ps.X), Div(srcScale.Y, ps.Y), Div(srcScale.Z, ps.Z));
        }

        if (position.HasValue) clone.transform.position = position.Value;
        if (rotationZ.HasValue) clone.transform.eulerZ = rotationZ.Value;

        // Comes last, so that fields, parent and pose are in place by then; templates and a
        // deferring host skip it.
        if (!asTemplate && !host.Deferring) host.Lifecycle.RefreshHierarchy(clone);
        return template is GameObject ? (T)(object)clone : (T)map[template];
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private static void MarkTemplate(GameObject go)
    {
        go._isTemplate = true;
        foreach (var c in go.transform._children) MarkTemplate(c.gameObject);
    }

    private static GameObject CloneHierarchy(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs, EngineHost host)
    {
        var dst = new GameObject(src.name, src.transform is RectTransform, detached: true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        dst.SetActiveSelfRaw(src.activeSelf);
        map[src] = dst;
        // The new GameObject brings its own transform, so that one is mapped here and the
        // component loop below skips transforms.
        map[src.transform] = dst.transform;
        CopyTransform(src.transform, dst.transform);
        pairs.Add((src.transform, dst.transform));
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            // Needs a parameterless constructor, which may be private; a type without one throws
            // here.
            var copy = (Component)Activator.CreateInstance(c.GetType(), true)!;
            copy.gameObject = dst;
            dst._components.Add(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform._children)
        {
            if (child._destroyed) continue;
            var childCopy = CloneHierarchy(child.gameObject, map, pairs, host);
            childCopy.transform._parent = dst.transform;
            dst.transform._children.Add(childCopy.transform);
        }
        return dst;
    }

    private static void CopyTransform(Transform s, Transform d)
    {
        d._localPosition = s._localPosition;
        d._localEulerZ = s._localEulerZ;
        d._localScale = s._localScale;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types one by one because reflection does not return a base class's
        // private fields from the derived type.
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(EngineObject) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegates are left out, so the copy keeps what its constructor set instead of
                // the source's subscribers.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // The tree links are built by CloneHierarchy and Instantiate; copying them would
                // tie the copied root to the source's parent.
                if (x == typeof(Transform) && (f.Name == "_parent" || f.Name == "_children")) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        if (src is Behaviour sb) EnabledField.SetValue(dst, sb.enabled);
        foreach (var f in FieldsOf(src.GetType()))
        {
            if (src is Transform && (f.Name is "_localPosition" or "_localEulerZ" or "_localScale")) continue;
            f.SetValue(dst, CopyValue(f.GetValue(src), map, 0));
        }
    }

    /// <summary>
    /// Copies a field value recursively. Only engine objects are tracked in the map, so a list
    /// reached through two fields becomes two separate lists.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // An object outside the copied tree is not in the map, so the copy goes on pointing to
            // the same one.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate: return null;
        }
        var type = value.GetType();
        // Ends the recursion on plain objects that refer to each other in a cycle; beyond this
        // depth the value is shared with the source.
        if (depth > 16) return value;
        if (type.IsValueType) return CopyStruct(value, type, map, depth);
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (var i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                foreach (var item in src) copy.Add(CopyValue(item, map, depth + 1));
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var src = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry e in src) copy[CopyValue(e.Key, map, depth + 1)!] = CopyValue(e.Value, map, depth + 1);
                return copy;
            }
        }
        // Concrete classes marked serializable that have a parameterless constructor are copied
        // field by field; what matches no case here is shared by reference.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type, true)!;
            for (var x = type; x != null && x != typeof(object); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false)) f.SetValue(copy, CopyValue(f.GetValue(value), map, depth + 1));
            return copy;
        }
        return value;
    }

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StructReferenceFields = new();

    /// <summary>A boxed copy of a struct; the references it holds (a serializable struct's objects, arrays, lists) are remapped.</summary>
    private static object CopyStruct(object boxed, Type type, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        // Keeps only the fields that may lead to a reference. A struct not marked serializable
        // gets an empty list and is returned as it came, so references in it still point where
        // they did.
        var fields = StructReferenceFields.GetOrAdd(type, static t => t.IsPrimitive || t.IsEnum || !t.IsDefined(typeof(SerializableAttribute), false)
            ? Array.Empty<FieldInfo>()
            : t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && f.FieldType != typeof(string)
                    && (!f.FieldType.IsValueType || f.FieldType.IsDefined(typeof(SerializableAttribute), false) && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum))
                .ToArray());
        if (fields.Length == 0) return boxed;
        // SetValue on a boxed struct changes the box itself, so the caller has to store the
        // returned box.
        foreach (var f in fields) f.SetValue(boxed, CopyValue(f.GetValue(boxed), map, depth + 1));
        return boxed;
    }
}
