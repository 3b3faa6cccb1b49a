/*
 * Keeps the host's root objects in three lists (scene, persistent, template) and answers lookups
 * and by-name calls over the live objects. A new object is registered once, and later moves go
 * through RemoveRoot and AddRoot, where the flags on the object pick the list. Scene loads destroy
 * what is in the scene list, so list membership decides what outlives a load. Tag and type finds
 * walk the lifecycle's object list instead, which templates never enter at registration.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The host's objects: creation, scene and persistent roots, finds and by-name messages.</summary>
public sealed partial class EngineHost
{
    // ----- creation -----

    internal void RegisterNewObject(GameObject go)
    {
        go._order = NextOrder();
        if (_buildingTemplates > 0)
        {
            // Flagged before the early return: a template gets an order number but stays out of
            // AllObjects, so tag and type finds cannot return it.
            go._isTemplate = true;
            _templateRoots.Add(go);
            return;
        }
        Lifecycle.AllObjects.Add(go);
        _sceneRoots.Add(go);
    }

    // ----- roots -----

    internal void AddRoot(GameObject go)
    {
        // Registration may already have listed the template, hence the duplicate check; the other
        // two lists have none, so the caller must not add a root twice.
        if (go._isTemplate) { if (!_templateRoots.Contains(go)) _templateRoots.Add(go); return; }
        if (go._persistentRoot) _persistentRoots.Add(go);
        else _sceneRoots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!_sceneRoots.Remove(go) && !_persistentRoots.Remove(go)) _templateRoots.Remove(go);
    }

    internal int RootSiblingIndex(GameObject go)
    {
        var i = _sceneRoots.IndexOf(go);
        // The index counts within the object's own list, so a scene root and a persistent root can
        // both be 0; a template or a non-root gives -1.
        return i >= 0 ? i : _persistentRoots.IndexOf(go);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root._persistentRoot || root._isTemplate) return;
        root._persistentRoot = true;
        // The flag is set even if the object is not in the scene list; a later AddRoot then files
        // it as persistent.
        if (_sceneRoots.Remove(root)) _persistentRoots.Add(root);
    }

    internal string SceneOf(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root._isTemplate) return "";
        return root._persistentRoot ? "DontDestroyOnLoad" : ActiveSceneName;
    }

    public IReadOnlyList<GameObject> SceneRoots => _sceneRoots;
    public IReadOnlyList<GameObject> PersistentRoots => _persistentRoots;

    // ----- finds -----

    internal GameObject[] FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Lifecycle.AllObjects)
            if (!go._destroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Counts active objects with a tag without allocating.</summary>
    public int CountWithTag(string tag)
    {
        var n = 0;
        foreach (var go in Lifecycle.AllObjects)
            if (!go._destroyed && go.tag == tag && go.activeInHierarchy) n++;
        return n;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in Lifecycle.AllObjects)
        {
            if (go._destroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in Lifecycle.AllObjects)
        {
            if (go._destroyed || !go.activeInHierarchy) continue;
            // Adds one entry per matching component, so an object with two matches appears twice.
            foreach (var c in go._components)
                if (!c._destroyed && c is T t) list.Add(t);
        }
        return list.ToArray();
    }

    internal GameObject? FindRoot(string name)
    {
        // Persistent roots win over scene roots of the same name, and inactive roots are found
        // too, unlike in the tag and type finds.
        foreach (var go in _persistentRoots) if (!go._destroyed && go.name == name) return go;
        foreach (var go in _sceneRoots) if (!go._destroyed && go.name == name) return go;
        return null;
    }

    // ----- by-name messages -----

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageCache = new();

    internal void SendMessageTo(GameObject go, string method, object? arg)
    {
        var delivered = false;
        // Iterates a copy because a called method may add or remove components; those destroyed
        // meanwhile are skipped below.
        foreach (var c in go._components.ToArray())
        {
            if (c._destroyed) continue;
            // The lookup runs once per type and name, and a miss is cached as null. Only methods
            // with at most one parameter qualify.
            var m = MessageCache.GetOrAdd((c.GetType(), method), static key =>
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                return key.Item1.GetMethods(flags).FirstOrDefault(x => x.Name == key.Item2 && x.GetParameters().Length <= 1);
            });
            if (m == null) continue;
            // Set before the call, so a receiver that throws is logged as an exception without the
            // no-receiver warning as well.
            delivered = true;
            try
            {
                var ps = m.GetParameters();
                m.Invoke(c, ps.Length == 0 ? null : new[] { arg });
            }
            catch (TargetInvocationException ex) { EngineConsole.Exception(ex.InnerException ?? ex, $"{method} on '{go.name}'"); }
            catch (ArgumentException ex) { EngineConsole.Exception(ex, $"{method} on '{go.name}'"); }
        }
        if (!delivered) EngineConsole.Warning($"SendMessage {method} has no receiver on '{go.name}'");
    }

    /// <summary>The native side's by-name call: posted to the main thread, delivered to the root object of that name.</summary>
    public void SendMessageFromNative(string objectName, string method, string argument)
    {
        Post(() =>
        {
            // Looked up when the posted work runs, so the name is matched against the roots of
            // that moment.
            var go = FindRoot(objectName);
            if (go == null) { EngineConsole.Warning($"SendMessage: no object named '{objectName}'"); return; }
            go.SendMessage(method, argument);
        });
    }
}
