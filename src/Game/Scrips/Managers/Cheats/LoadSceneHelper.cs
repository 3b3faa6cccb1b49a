/*
 * Turns a scene id into the engine's scene name and loads that scene if it exists.
 */
using Engine;

namespace Helpers;

public static class LoadSceneHelper
{
    public static string SceneNameToString(SceneName sceneName) => sceneName switch
    {
        SceneName.PlayScene => "PlayScene",
        _ => "",
    };

    /// <summary>Replaces the current scene by the named one (not asynchronous).</summary>
    public static void LoadSceneInstantly(SceneName sceneName)
    {
        var name = SceneNameToString(sceneName);
        if (!Scenes.Exists(name))
        {
            // The current scene stays loaded, and the log line is the only sign a caller gets.
            EngineConsole.Error($"Scene \"{name}\" does not exist");
            return;
        }
        Scenes.LoadScene(name);
    }
}
