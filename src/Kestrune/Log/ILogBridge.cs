/*
 * Separates log managers from their back end; Initialize answers whether that back end is ready.
 */
namespace Kestrune.Internal;

public interface ILogBridge
{
    Task<bool> Initialize();
    void Log(string message);
}
