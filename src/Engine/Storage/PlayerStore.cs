namespace Engine;

/// <summary>Stored settings as the game sees them. A key read with another type than it was written with gives the default.</summary>
public static class PlayerStore
{
    private static IKeyValueStore? _backend;

    /// <summary>The live backend; the engine host sets it. Defaults to an in-memory store.</summary>
    public static IKeyValueStore Backend
    {
        get => _backend ??= new MemoryKeyValueStore();
        set => _backend = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Backend.TryGetInt(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => Backend.TryGetFloat(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => Backend.TryGetString(key, out var v) ? v : defaultValue;
    public static void SetInt(string key, int value) => Backend.SetInt(key, value);
    public static void SetFloat(string key, float value) => Backend.SetFloat(key, value);
    public static void SetString(string key, string value) => Backend.SetString(key, value ?? "");
    public static bool HasKey(string key) => Backend.HasKey(key);
    public static void DeleteKey(string key) => Backend.DeleteKey(key);
    public static void DeleteAll() => Backend.DeleteAll();
    public static void Save() => Backend.Save();

    /// <summary>A value under <paramref name="key"/> was of a kind its reader cannot use: logged, and a file store keeps a copy aside.</summary>
    public static void ReportBadEntry(string key, string problem, bool valueKept)
    {
        if (Backend is FileKeyValueStore file) file.ReportBadEntry(key, problem, valueKept);
        else if (valueKept) EngineConsole.Warning($"Settings entry \"{LogText.Outside(key)}\": {problem}");
        else EngineConsole.Error($"Settings entry \"{LogText.Outside(key)}\": {problem}");
    }
}
