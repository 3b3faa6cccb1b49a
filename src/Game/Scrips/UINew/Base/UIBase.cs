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
/// - One registered live instance per class: <see cref="GetInstance"/> makes it from its <see cref="MyPrefabPath"/>
///   template when none lives; <see cref="Open"/> also shows again one its dim closed; <see cref="Live"/> never creates.
/// - A popup shown, or shown again, comes to the front of every open screen, drawn and clicked (<see cref="ScreenOrder"/>).
/// - The dim deactivates; <see cref="Hide"/>, the outside click and the scene change destroy. Either close runs the
///   <see cref="OnDidHide"/> callbacks added since the last one, once, in order; a scene that unloads runs none.
/// - The back key goes to the topmost open popup's <see cref="OnBackKey"/>, which closes it as its dim does.
/// - Destruction pops one analytics screen; button handlers start with <see cref="LogClick"/>.
/// </summary>
public abstract class UIBase<T> : Behaviour, IScreen where T : UIBase<T>
{
    /// <summary>Source folder written in the button handlers' log lines.</summary>
    public const string SourceRoot = "Assets/Scrips/UINew/";

    private static T? _instance;

    [NonSerialized] private readonly List<Action?> _onDidHide = new();
    /// <summary>The sorting order the template gave this screen's canvas, taken at its first show.</summary>
    [NonSerialized] private int? _templateOrder;

    [Inject] protected ILogManager LogManager = null!;
    [Inject] protected IAnalyticsManager Analytics = null!;
    [Inject] protected IAudioManager AudioManager = null!;
    [Inject] protected ILevelManager LevelManager = null!;
    [Inject] protected ISaveGameManager SaveGame = null!;
    [Inject] protected IPlayerDataManager PlayerData = null!;
    [Inject] protected IGameController GameController = null!;

    public virtual ScreenLayer Layer => ScreenLayer.Popup;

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
        if (!MyPrefabPath.dictionary.TryGetValue(name, out var path))
        {
            EngineConsole.Error($"No template row for {name} in MyPrefabPath: nothing opened");
            return;
        }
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

    protected override void OnEnable()
    {
        ComeToFront();
        PlayEnableAudio();
        if (HasStarted) OnShownAgain();
    }

    /// <summary>Called when the popup shows again after a close by its dim: re-read whatever its service holds.</summary>
    protected virtual void OnShownAgain() { }

    private void ComeToFront()
    {
        if (Layer != ScreenLayer.Popup || ScreenOrder.SortingCanvas(this) is not { } canvas) return;
        _templateOrder ??= canvas.sortingOrder;
        canvas.sortingOrder = ScreenOrder.FrontOrder(this, canvas, _templateOrder.Value);
    }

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

    /// <summary>The back key while this popup is the topmost: the dim's close unless the popup says otherwise.</summary>
    public virtual void OnBackKey() => OnClickDim();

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
