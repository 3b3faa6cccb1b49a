using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.Boot;
using Game.Tests.Services;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace Game.Tests.UINew.Menus;

/// <summary>
/// Boots the game headless on the fixed clock with stored progress, swaps in a scripted ad policy and remote values,
/// and clicks buttons by pressing the pointer at their centre on the screen, so hit testing decides what is pressed.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public BootFixture Boot { get; }
    public FakeMultiAds Ads { get; } = new();
    public FakeRemoteConfig Remote { get; } = new();

    public MenuFixture(int levelUnlocked = 2, Action<MemoryKeyValueStore>? store = null, IDictionary<string, object?>? server = null, bool realAds = false, bool settableDeviceClock = false)
    {
        var memory = new MemoryKeyValueStore();
        memory.SetInt(MyPlayerPrefs._level, levelUnlocked);
        // the feature this level opened was announced already, so no notice covers the home screen unless a test asks
        if (levelUnlocked is >= 2 and <= 5) memory.SetInt(MyPlayerPrefs.FeatureUnlocked, levelUnlocked - 2);
        store?.Invoke(memory);
        Boot = new BootFixture(store: memory, settableDeviceClock: settableDeviceClock);
        MenuScenes.Register(); // the real menu scenes, whatever an earlier test registered under their names
        foreach (var (key, value) in ReadDefaults()) Remote.Values[key] = value;
        if (server != null)
        {
            Boot.Telemetry.RemoteServer.SetValues(server);
            foreach (var (key, value) in server) Remote.Values[key] = value?.ToString() ?? "";
        }
        Boot.Start();
        Boot.RunUntil(() => Boot.Host.ActiveSceneName is "Home" or "Level1");
        if (!realAds) ServiceLocator.Instance.Provide<IMultiAdsManager>(Ads);
        ServiceLocator.Instance.Provide<IRemoteConfigManager>(Remote);
    }

    private static Dictionary<string, string> ReadDefaults() =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(GameContent.Read("remote_config_defaults.json"))!;

    public EngineHost Host => Boot.Host;
    public MemoryKeyValueStore Store => Boot.Store;
    public string Scene => Host.ActiveSceneName;
    public EngineConsole.ConsoleCapture Log => Boot.Log;

    public static T Resolve<T>() => ServiceLocator.Instance.Resolve<T>();
    public ILevelManager Level => Resolve<ILevelManager>();
    public IPlayerDataManager Player => Resolve<IPlayerDataManager>();
    public ITemporaryDataManager Temp => Resolve<IGameController>().TemporaryData;

    /// <summary>An int as the store holds it once the pending flush has run.</summary>
    public int? StoredInt(string key)
    {
        Frames(10);
        return Store.TryGetInt(key, out var v) ? v : null;
    }

    public float? StoredFloat(string key)
    {
        Frames(10);
        return Store.TryGetFloat(key, out var v) ? v : null;
    }

    /// <summary>Click events sent so far.</summary>
    public int Clicks() => Boot.Telemetry.Events.Count(e => e.Name == "track_click");

    public void Frames(int n = 1) { for (var i = 0; i < n; i++) Boot.Frame(); }

    public void RunUntilScene(string scene, int maxFrames = 1200) => Boot.RunUntil(() => Scene == scene, maxFrames);

    /// <summary>Loads a scene as the game would and runs until its screens have started.</summary>
    public void Load(string scene)
    {
        Scenes.LoadScene(scene);
        RunUntilScene(scene);
        Frames(2);
    }

    /// <summary>The first active object of that name in the scene (depth first, in creation order).</summary>
    public GameObject Find(string name, Transform? under = null) =>
        FindOrNull(name, under) ?? throw new InvalidOperationException($"no active '{name}' in {Scene}");

    public GameObject? FindOrNull(string name, Transform? under = null)
    {
        IEnumerable<Transform> roots = under != null ? [under] : Host.SceneRoots.Select(r => r.transform);
        foreach (var root in roots)
            if (Search(root, name) is { } hit) return hit;
        return null;
    }

    private static GameObject? Search(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        for (var i = 0; i < t.childCount; i++)
            if (Search(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    public static Vector2 ScreenCentre(GameObject go)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)go.transform;
        return Vector2.Transform(rt.rect.center, rt.localToWorld);
    }

    /// <summary>Presses and lets go at the object's centre, then runs the frames the click and what it starts take.</summary>
    public void Click(GameObject go, int frames = 3)
    {
        var at = ScreenCentre(go);
        var input = Host.GetModule<InputModule>().Fake!;
        input.Click(at);
        Frames(frames);
    }

    public void Click(string name, Transform? under = null, int frames = 3) => Click(Find(name, under), frames);

    /// <summary>Drags the pointer from one screen point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        var input = Host.GetModule<InputModule>().Fake!;
        input.Press(from);
        Frames();
        for (var i = 1; i <= steps; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / (float)steps));
            Frames();
        }
        input.Release(to);
        Frames(40);
    }

    public void Key(KeyCode key, int frames = 3)
    {
        Host.GetModule<InputModule>().Fake!.Tap(key);
        Frames(frames);
    }

    public T Screen<T>() where T : class => GameObject.FindObjectOfType<T>()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}: " + string.Join(" | ", Log.Errors));

    public void Dispose()
    {
        Device.Services.ReachabilityOverride = null;
        Boot.Dispose();
    }
}
