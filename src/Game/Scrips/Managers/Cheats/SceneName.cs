/*
 * Lists the scenes LoadSceneHelper can load; each needs a name in SceneNameToString.
 */
namespace Helpers;

public enum SceneName
{
    PlayScene = 0,
}
