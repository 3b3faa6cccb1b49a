// Temporary: the framework's stored-settings interface, until the framework branch provides it.
namespace Kestrune
{
    [Service(typeof(IDataManager))]
    public interface IDataManager
    {
        T Get<T>(string key, T defaultValue);
        void Set<T>(string key, T value);
    }
}
