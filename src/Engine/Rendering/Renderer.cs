/*
 * Enabling a renderer registers it with the render module and disabling removes it, while
 * subclasses supply the draw items through Emit. The layer name resolves to a band lazily, on the
 * first read after a change.
 */
namespace Engine;

/// <summary>Base of world renderers: sorting layer, order in layer, enabled flag.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    /// <summary>
    /// Holds a stale or default value until the band getter has run.
    /// </summary>
    [NonSerialized] internal RenderBand _band;
    [NonSerialized] private bool _bandKnown;
    [NonSerialized] internal int _registryIndex = -1;

    public int sortingOrder;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? SortingLayers.Default; _bandKnown = false; }
    }

    public RenderBand band
    {
        get
        {
            // Cached until the name is set again, so layers must be defined before the first read.
            if (!_bandKnown) { _band = SortingLayers.BandOf(_sortingLayerName); _bandKnown = true; }
            return _band;
        }
    }

    protected override void OnEnable() => EngineHost.Require().GetModule<RenderModule>().AddRenderer(this);
    /// <summary>
    /// Skips removal when the module is not found.
    /// </summary>
    protected override void OnDisable() => gameObject._host.FindModule<RenderModule>()?.RemoveRenderer(this);

    /// <summary>Adds this frame's draw item(s) seen by the camera.</summary>
    internal abstract void Emit(RenderModule module, Camera cam);
}
