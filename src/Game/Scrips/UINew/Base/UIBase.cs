using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.TrackingBundles;
using Track;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace App;

/// <summary>
/// Base of every screen and popup; <typeparamref name="T"/> is the screen class itself.
/// Lifecycle: Awake injects the seven shared services and takes the class's instance slot when it is free
/// -> OnEnable runs <see cref="PlayEnableAudio"/> -> OnDisable runs <see cref="PlayDisableAudio"/>
/// -> OnDestroy pops one analytics screen, frees the slot (only when this object holds it), then runs the
/// hidden callbacks (not while the scene unloads).
/// Instance slot: one registered live screen per class. <see cref="GetInstance"/> creates it from its template in
/// <see cref="MyPrefabPath"/> when none lives (a missing template is one error line and no screen); the screen it
/// returns may be inactive, closed by its dim. <see cref="Open"/> is the opener: it also shows an inactive instance
/// again. <see cref="Live"/> answers without creating (for screens that are objects of their scene, such as the HUD).
/// Closing: <see cref="OnClickDim"/> deactivates (slot and analytics screen stay); <see cref="Hide"/>,
/// <see cref="OnClickOutSide"/> and the scene change destroy. The callbacks given through <see cref="OnDidHide"/> run
/// once, in the order added, on each close by the dim or by destruction, and are then cleared; a scene that unloads
/// runs none of them.
/// Analytics: a screen pushes "ClassName -> Label" when its own rules say (at creation, first frame or every
/// enable); the base pops one screen per destruction.
/// Buttons: a handler starts with <see cref="LogClick"/> (the log line with an empty message, the handler's name,
/// "Assets/Scrips/UINew/" + <see cref="SourceFile"/> and the line, then the click event of category and word),
/// then acts. A derived screen that overrides Awake, OnEnable, OnDisable or OnDestroy calls the base where its own
/// rules say.
/// </summary>
public abstract class UIBase<T> : Behaviour where T : UIBase<T>
{
    /// <summary>Source folder written in the button handlers' log lines.</summary>
    public const string SourceRoot = "Assets/Scrips/UINew/";

    private static T? _instance;

    [NonSerialized] private readonly List<Action?> _onDidHide = new();

    [Inject] protected ILogManager LogManager = null!;
    [Inject] protected IAnalyticsManager Analytics = null!;
    [Inject] protected IAudioManager AudioManager = null!;
    [Inject] protected ILevelManager LevelManager = null!;
    [Inject] protected ISaveGameManager SaveGame = null!;
    [Inject] protected IPlayerDataManager PlayerData = null!;
    [Inject] protected IGameController GameController = null!;

    /// <summary>The file, below <see cref="SourceRoot"/> and without extension, named in this screen's log lines.</summary>
    protected virtual string SourceFile => typeof(T).Name;

    /// <summary>The registered live screen of this class, created from its template when none lives (null when the template is missing).</summary>
    public static T? GetInstance()
    {
        if (!_instance.IsAlive()) CreateInstance();
        return Live;
    }

    /// <summary>The registered screen, activated again when its dim closed it; created from its template when none lives.</summary>
    public static T? Open()
    {
        var screen = GetInstance();
        if (screen.IsAlive() && !screen.gameObject.activeSelf) screen.gameObject.SetActive(true);
        return screen;
    }

    /// <summary>The registered screen when one lives, without creating one.</summary>
    public static T? Live => _instance.IsAlive() ? _instance : null;

    public static bool IsActived() => _instance.IsAlive() && _instance.gameObject.activeInHierarchy;

    private static void CreateInstance()
    {
        var name = typeof(T).Name;
        var path = MyPrefabPath.dictionary[name];
        var template = Resources.Load(path);
        if (template == null)
        {
            EngineConsole.Error("Can't find prefab: " + path);
            return;
        }
        var go = Instantiate(template);
        if (go.GetComponent<Canvas>() is { } canvas) canvas.worldCamera = Camera.main;
    }

    public T OnDidHide(Action callback)
    {
        _onDidHide.Add(callback);
        return (T)this;
    }

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection<UIBase<T>>(this);
        if (!_instance.IsAlive()) _instance = (T)this;
    }

    protected override void OnEnable() => PlayEnableAudio();

    protected override void OnDisable() => PlayDisableAudio();

    protected override void OnDestroy()
    {
        Analytics?.PopScreen();
        if (ReferenceEquals(_instance, this)) _instance = null;
        if (Scenes.IsUnloading) _onDidHide.Clear();
        else RunHiddenCallbacks();
    }

    /// <summary>The callbacks of this close, in the order added; a callback added meanwhile waits for the next close.</summary>
    private void RunHiddenCallbacks()
    {
        if (_onDidHide.Count == 0) return;
        var callbacks = _onDidHide.ToArray();
        _onDidHide.Clear();
        foreach (var callback in callbacks) callback?.Invoke();
    }

    public virtual void PlayEnableAudio() { }

    public virtual void PlayDisableAudio() { }

    public virtual void OnClickDim()
    {
        LogClick(nameof(OnClickDim), Category.dialog_not_set, "exit");
        gameObject.SetActive(false);
        RunHiddenCallbacks();
    }

    public virtual void Hide() => Destroy(gameObject);

    public virtual void OnClickOutSide()
    {
        LogClick(nameof(OnClickOutSide), Category.dialog_not_set, "exit");
        Hide();
    }

    /// <summary>A button handler's log line (empty message, this screen's source file and the handler's line) and click event.</summary>
    protected void LogClick(string memberName, Category category, string word, [CallerLineNumber] int line = 0)
    {
        LogManager.Log("", memberName, SourceRoot + SourceFile, line);
        Analytics.LogEvent(new TrackClickBundle(category, LevelManager.CurrentLv, word).Export());
    }

    /// <summary>The log line alone, for handlers that send no click event.</summary>
    protected void LogLine(string memberName, [CallerLineNumber] int line = 0) => LogManager.Log("", memberName, SourceRoot + SourceFile, line);
}
