namespace Engine;

/// <summary>Templates registered under resource paths. Loading a path returns the same template every time.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<(EngineHost, string), GameObject> Built = new();
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string path, Func<GameObject> build)
    {
        lock (Gate) Builders[path] = build;
    }

    public static bool Has(string path)
    {
        lock (Gate) return Builders.ContainsKey(path) || Assets.ContainsKey(path);
    }

    /// <summary>The template at a path, built on first use (inactive, never running), or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        var host = EngineHost.Require();
        Func<GameObject>? build;
        lock (Gate)
        {
            if (Built.TryGetValue((host, path), out var t) && !t._destroyed) return t;
            if (!Builders.TryGetValue(path, out build)) return null;
        }
        var template = host.BuildTemplate(build);
        template.name = string.IsNullOrEmpty(template.name) ? Path.GetFileName(path) : template.name;
        lock (Gate) Built[(host, path)] = template;
        return template;
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (Gate)
        {
            if (Assets.TryGetValue(path, out var a)) return a as T;
        }
        if (typeof(T) == typeof(GameObject)) return Load(path) as T;
        return Load(path)?.GetComponent<T>();
    }

    /// <summary>Registers a non-object asset (a sprite, a clip, a text) under a path.</summary>
    public static void RegisterAsset(string path, object asset)
    {
        lock (Gate) Assets[path] = asset;
    }

    /// <summary>Forgets the templates built for a host (when a host ends).</summary>
    internal static void ForgetHost(EngineHost host)
    {
        lock (Gate)
            foreach (var k in Built.Keys.Where(k => k.Item1 == host).ToList()) Built.Remove(k);
    }
}
