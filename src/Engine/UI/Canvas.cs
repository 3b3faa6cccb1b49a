using System.Numerics;

namespace Engine.UI;

public enum RenderMode { ScreenSpaceOverlay = 0, ScreenSpaceCamera = 1, WorldSpace = 2 }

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

    internal long CreationOrder => _order;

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

public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

/// <summary>Scales a screen canvas so its reference resolution fits the screen, matching width (0), height (1) or between.</summary>
public class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);
    private float _match;
    /// <summary>Used with constant pixel size.</summary>
    public float scaleFactor = 1f;

    public float matchWidthOrHeight { get => _match; set => _match = Mathf.Clamp01(value); }

    /// <summary>The scale for a screen of this size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var lw = MathF.Log2(screenWidth / referenceResolution.X);
        var lh = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }
}

/// <summary>Alpha, interactability and raycast blocking for a whole subtree.</summary>
public class CanvasGroup : Behaviour, IHasAlpha
{
    private float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }
}

/// <summary>Clips the drawing and the hit testing of its descendants to its rectangle.</summary>
public class RectMask : Behaviour { }

/// <summary>Per-child settings for layout groups.</summary>
public class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    /// <summary>Negative: use the rectangle's size.</summary>
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    public float flexibleWidth = -1;
    public float flexibleHeight = -1;
}
