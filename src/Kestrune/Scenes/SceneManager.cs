/*
 * Starts a scene load and turns its completed callback into a task. The task yields the first T
 * found in the loaded scene, or fails if there is none.
 */
using Engine;

namespace Kestrune;

/// <summary>Scene loads for screens. Main thread; the wait yields to the frame loop.</summary>
public class SceneManager : ISceneManager
{
    public Task<T> LoadScene<T>(string sceneName) where T : Component
    {
        var load = Scenes.LoadSceneAsync(sceneName);
        // A null load means the scene could not be started; the error comes through the task, not
        // as a direct throw.
        if (load == null)
            return Task.FromException<T>(new ArgumentException($"Scene '{sceneName}' is not registered", nameof(sceneName)));

        var completion = new TaskCompletionSource<T>();
        load.completed += _ =>
        {
            var found = GameObject.FindObjectOfType<T>();
            if (found == null) completion.TrySetException(new ArgumentNullException(nameof(sceneName)));
            else completion.TrySetResult(found);
        };
        return completion.Task;
    }
}
