using Engine;

namespace Kestrune;

[Service("ISceneManager")]
public interface ISceneManager
{
    /// <summary>Loads a scene in place of the current one and answers the first active component of type T once it is loaded.</summary>
    Task<T> LoadScene<T>(string sceneName) where T : Component;
}
