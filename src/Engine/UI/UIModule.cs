using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI runtime: lays out canvases, hit-tests the pointer from the topmost canvas down and sends presses, clicks and drags,
/// keeps keyboard focus, and hands the drawn elements to the render module. It runs in the input step on unscaled time,
/// so the UI works while the game is paused.
/// The input step is in UIModule.Frame, layout and collection in UIModule.Layout, hit tests in UIModule.HitTest and
/// the draw items in UIModule.Drawing.
/// </summary>
public sealed partial class UIModule : EngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _screen = new();
    private readonly List<Canvas> _world = new();
    private readonly List<Entry> _screenEntries = new();
    private readonly List<Entry> _worldEntries = new();
    private readonly List<ClipNode> _clips = new();
    private PointerEventData? _press;
    private GameObject? _pressDownTarget;
    private Vector2 _lastPointer;
    private GameObject? _selected;
    private int _preparedFrame = -1;
    private Camera? _preparedCamera;
    private bool _collectPending;

    public override int Order => -500;

    public int DragThreshold { get; set; } = 10;

    /// <summary>True while the pointer is pressed, or went down or up this frame, over a UI raycast target.</summary>
    public bool PointerOverUI { get; private set; }

    /// <summary>The raycast target under the pointer this frame (only looked up while the pointer is pressed).</summary>
    public GameObject? HoveredTarget { get; private set; }

    /// <summary>The object holding keyboard focus.</summary>
    public GameObject? Selected => _selected.IsAlive() && _selected!.activeInHierarchy ? _selected : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Number of graphics drawn last pass (screen and world canvases).</summary>
    public int GraphicCount { get { EnsureCollected(); return _screenEntries.Count + _worldEntries.Count; } }

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private struct Entry
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public float Alpha;
        public bool Blocks;
        public ClipNode? Clip;
        public int CanvasIndex;
        /// <summary>World to local, taken in the collection pass; hit tests reuse it.</summary>
        public Matrix3x2 Inverse;
        public bool Invertible;
        public Matrix3x2 World;
    }

    private sealed class ClipNode
    {
        public Rect ScreenRect;
    }
}
