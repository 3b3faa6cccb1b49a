/*
 * Checks that SceneManager.LoadScene switches scenes and answers the requested component once the
 * new scene is up. Scenes are registered by name with a build action, LoadScene starts the switch,
 * and frames must run before the task can finish. The host from HostFixture therefore has to exist
 * before a scene object is made or a load begins.
 */
using Engine;

namespace Kestrune.Tests.Engine;

public sealed class SceneManagerTests : IDisposable
{
    public sealed class HomeScreen : Behaviour { }
    public sealed class Keeper : Behaviour { }

    private readonly HostFixture _f = new();
    private readonly SceneManager _scenes = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The prefix keeps these names apart from others in the static registry. The full name is
    /// returned because LoadScene and ActiveName use it.
    /// </summary>
    private static string Scene(string name, Action build)
    {
        var full = "KestruneTests." + name;
        Scenes.Register(full, build);
        return full;
    }

    /// <summary>
    /// Starts the load first and then runs the frames that complete it. The task is returned
    /// unawaited, so a failure surfaces where the test awaits it.
    /// </summary>
    private Task<T> LoadAndRun<T>(string scene, int frames = 10) where T : Component
    {
        var task = _scenes.LoadScene<T>(scene);
        _f.Frames(frames);
        return task;
    }

    [Fact]
    public async Task AnswersTheScreenTheNewSceneBrings()
    {
        HomeScreen? built = null;
        var home = Scene("Home", () => built = new GameObject("Home").AddComponent<HomeScreen>());
        var old = new GameObject("old scene object");

        var task = _scenes.LoadScene<HomeScreen>(home);
        // Loading is not done inside the call; without the frames below, the await would not
        // finish.
        Assert.False(task.IsCompleted);
        _f.Frames(10);

        Assert.Same(built, await task);
        Assert.Equal(home, Scenes.ActiveName);
        // The old object was not marked persistent, so the scene switch destroys it.
        Assert.False(old.IsAlive());
    }

    [Fact]
    public async Task AnInactiveScreenFailsWithTheSceneNameArgument()
    {
        var scene = Scene("Inactive", () =>
        {
            var go = new GameObject("Screen");
            go.AddComponent<HomeScreen>();
            // The component exists, but its object is inactive and so the search does not find it.
            go.SetActive(false);
        });

        var error = await Assert.ThrowsAsync<ArgumentNullException>(() => LoadAndRun<HomeScreen>(scene));

        // The exception names the scene argument although the missing thing is the component. The
        // scene switch itself is not undone, as the next line shows.
        Assert.Equal("sceneName", error.ParamName);
        Assert.Equal(scene, Scenes.ActiveName);
    }

    [Fact]
    public async Task APersistentComponentIsFoundWhenTheSceneHasNone()
    {
        var keeperObject = new GameObject("Keeper");
        var keeper = keeperObject.AddComponent<Keeper>();
        // Without this the keeper would go away with the old scene and the search would find
        // nothing.
        EngineObject.DontDestroyOnLoad(keeperObject);
        var empty = Scene("Empty", () => new GameObject("nothing here"));

        Assert.Same(keeper, await LoadAndRun<Keeper>(empty));
    }

    [Fact]
    public async Task AnUnknownSceneFailsAtOnce()
    {
        var task = _scenes.LoadScene<HomeScreen>("KestruneTests.NoSuchScene");

        // No frame has run, so the failure comes back in the task from the call itself and is not
        // thrown by LoadScene.
        Assert.True(task.IsFaulted);
        await Assert.ThrowsAsync<ArgumentException>(() => task);
    }

    [Fact]
    public void TheLoaderIsTheISceneManagerService()
    {
        var locator = new ServiceLocator();
        locator.Provide(_scenes);
        Assert.Same(_scenes, locator.Resolve<ISceneManager>());
    }
}
