namespace Kestrune;

/// <summary>Typed reads and writes of stored settings.</summary>
[Service(typeof(IDataManager))]
public interface IDataManager
{
    T Get<T>(string key, T defaultValue);
    void Set<T>(string key, T value);
}
