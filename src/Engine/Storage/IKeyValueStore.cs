namespace Engine;

/// <summary>Key/value settings backend: int, float and string values under case-sensitive keys.</summary>
public interface IKeyValueStore
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to durable storage (no-op for memory stores).</summary>
    void Save();
}
