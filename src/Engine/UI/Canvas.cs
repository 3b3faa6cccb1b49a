namespace Engine.UI;

/// <summary>
/// Root of a UI tree. Screen canvases cover the screen (in canvas units: screen pixels divided by the scale factor) and draw
/// above the world, by sorting order, then by creation; those on the "Overlay" sorting layer draw above all others.
/// World canvases are placed by their transform, in world units, and draw in the world UI band.
/// A nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public string sortingLayerName = SortingLayers.Default;
    public bool overrideSorting;
    /// <summary>The camera of a camera-space canvas; screen canvases draw the same either way.</summary>
    public Camera? worldCamera;
    public float planeDistance = 100f;
    [NonSerialized] internal float _scaleFactor = 1f;

    public float scaleFactor => _scaleFactor;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{gameObject.name}' needs a RectTransform (GameObject.CreateUI)");

    /// <summary>A canvas with no canvas above it, or one that sorts on its own.</summary>
    public bool isRootCanvas => overrideSorting || transform.parent == null || transform.parent.gameObject.GetComponentInParent<Canvas>() == null;

    public bool IsOverlay => renderMode != RenderMode.WorldSpace && string.Equals(sortingLayerName, SortingLayers.Overlay, StringComparison.OrdinalIgnoreCase);

    /// <summary>Breaks ties of sorting order: the later canvas draws above and takes the click.</summary>
    public long CreationOrder => _order;

    protected override void OnEnable()
    {
        if (transform is not RectTransform)
            EngineConsole.Error($"Canvas '{gameObject.name}' is on an object without a RectTransform (make it with GameObject.CreateUI); it draws nothing");
        EngineHost.Require().GetModule<UIModule>().AddCanvas(this);
    }
    protected override void OnDisable() => gameObject._host.FindModule<UIModule>()?.RemoveCanvas(this);

    /// <summary>Runs a layout pass over every canvas now.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Require().GetModule<UIModule>().UpdateLayout();

    /// <summary>Creates a running screen canvas with a scaler (1080x1920 reference).</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return c;
    }
}
