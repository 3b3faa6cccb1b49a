using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI runtime: lays out canvases, hit-tests the pointer from the topmost canvas down and sends presses, clicks and drags,
/// keeps keyboard focus, and hands the drawn elements to the render module. It runs in the input step on unscaled time,
/// so the UI works while the game is paused.
/// </summary>
public sealed class UIModule : EngineModule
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
    public int GraphicCount => _screenEntries.Count + _worldEntries.Count;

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

    // ----- frame -----

    protected internal override void OnAttached()
    {
        Host.GetModule<InputModule>();
        Host.GetModule<RenderModule>();
    }

    private int _processedFrame = -1;

    protected internal override void OnInput()
    {
        // once a frame, even if a module made during a handler reorders the module list
        if (_processedFrame == Host.FrameCount) return;
        _processedFrame = Host.FrameCount;
        var input = Host.GetModule<InputModule>();
        if (input.SampledFrame != Host.FrameCount) input.Sample();
        input.TakeKeys(OverlayCoversScreen());
        var f = input.Frame;
        var pos = f.PointerPosition;
        var active = f.PointerHeld || f.PointerWentDown || f.PointerWentUp;
        HoveredTarget = null;
        PointerOverUI = false;
        if (active || f.PointerWentUp)
        {
            Prepare(true);
            HoveredTarget = Raycast(pos, out _);
            PointerOverUI = HoveredTarget != null;
        }
        if (f.PointerWentDown) PointerDown(pos);
        if (_press != null && (f.PointerHeld || f.PointerWentUp)) PointerMove(pos);
        if (f.PointerWentUp && _press != null) PointerUp(pos);
        if (_press != null && !f.PointerHeld && !f.PointerWentUp) CancelPress();
        _lastPointer = pos;
        var sel = Selected;
        if (sel != null)
        {
            foreach (var h in Handlers<IUpdateSelectedHandler>(sel))
                Run(h, f, static (h, f) => h.OnUpdateSelected(f), sel, "OnUpdateSelected");
        }
    }

    /// <summary>
    /// Whether a running raycast target on an overlay canvas (the input-blocking dialog, a full-screen ad) covered the
    /// whole screen when the UI was last laid out: it then takes the keys as well as the pointer.
    /// </summary>
    private bool OverlayCoversScreen()
    {
        if (_screenEntries.Count == 0 || !_screenEntries[^1].Canvas.IsOverlay) return false;
        var screen = Host.GetModule<ScreenModule>();
        float w = screen.Width, h = screen.Height;
        Span<Vector2> probes = stackalloc Vector2[]
        {
            new(0.5f, 0.5f), new(w - 0.5f, 0.5f), new(0.5f, h - 0.5f), new(w - 0.5f, h - 0.5f), new(w / 2, h / 2),
        };
        // overlay canvases sort last
        for (var i = _screenEntries.Count - 1; i >= 0 && _screenEntries[i].Canvas.IsOverlay; i--)
        {
            var e = _screenEntries[i];
            if (!e.Canvas.IsAlive() || !e.Canvas.isActiveAndEnabled) continue;
            var covers = true;
            foreach (var p in probes) covers &= Hits(e, p, p);
            if (covers) return true;
        }
        return false;
    }

    private void PointerDown(Vector2 pos)
    {
        var hit = Raycast(pos, out var cam);
        var e = new PointerEventData { position = pos, pressPosition = pos, pointerPressRaycast = hit, pressEventCamera = cam, eligibleForClick = true };
        _press = e;
        _pressDownTarget = null;
        if (hit == null) { Select(null); return; }
        var down = Bubble<IPointerDownHandler>(hit);
        if (down != null)
        {
            _pressDownTarget = down.gameObject;
            Run((IPointerDownHandler)down, e, static (h, e) => h.OnPointerDown(e), down.gameObject, "OnPointerDown");
        }
        var click = Bubble<IPointerClickHandler>(hit);
        e.pointerPress = click?.gameObject ?? _pressDownTarget;
        e.pointerDrag = Bubble<IDragHandler>(hit)?.gameObject;
        // focus moves to what was pressed (or nowhere)
        var focus = Bubble<IUpdateSelectedHandler>(hit)?.gameObject;
        if (focus != _selected) Select(focus);
    }

    private void PointerMove(Vector2 pos)
    {
        var e = _press!;
        e.delta = pos - e.position;
        e.position = pos;
        if (!e.dragging && e.pointerDrag.IsAlive() && (pos - e.pressPosition).Length() >= DragThreshold)
        {
            e.dragging = true;
            var drag = e.pointerDrag!;
            foreach (var h in Handlers<IBeginDragHandler>(drag)) Run(h, e, static (h, e) => h.OnBeginDrag(e), drag, "OnBeginDrag");
            if (e.pointerPress != drag)
            {
                // the drag takes over: the pressed widget lets go without a click
                SendUp(e);
                e.eligibleForClick = false;
                e.pointerPress = null;
            }
        }
        if (e.dragging && e.delta != Vector2.Zero && e.pointerDrag.IsAlive())
        {
            var drag = e.pointerDrag!;
            foreach (var h in Handlers<IDragHandler>(drag)) Run(h, e, static (h, e) => h.OnDrag(e), drag, "OnDrag");
        }
    }

    private void PointerUp(Vector2 pos)
    {
        var e = _press!;
        e.position = pos;
        SendUp(e);
        var hit = Raycast(pos, out _);
        var click = hit == null ? null : Bubble<IPointerClickHandler>(hit);
        if (e.eligibleForClick && click != null && click.gameObject == e.pointerPress && click.gameObject.activeInHierarchy)
        {
            e.clickCount = 1;
            Run((IPointerClickHandler)click, e, static (h, e) => h.OnPointerClick(e), click.gameObject, "OnPointerClick");
        }
        if (e.dragging && e.pointerDrag.IsAlive())
        {
            var drag = e.pointerDrag!;
            foreach (var h in Handlers<IEndDragHandler>(drag)) Run(h, e, static (h, e) => h.OnEndDrag(e), drag, "OnEndDrag");
        }
        _press = null;
        _pressDownTarget = null;
    }

    private void CancelPress()
    {
        var e = _press!;
        SendUp(e);
        if (e.dragging && e.pointerDrag.IsAlive())
            foreach (var h in Handlers<IEndDragHandler>(e.pointerDrag!)) Run(h, e, static (h, e) => h.OnEndDrag(e), e.pointerDrag!, "OnEndDrag");
        _press = null;
        _pressDownTarget = null;
    }

    private void SendUp(PointerEventData e)
    {
        var target = _pressDownTarget;
        _pressDownTarget = null;
        if (!target.IsAlive()) return;
        foreach (var h in Handlers<IPointerUpHandler>(target!)) Run(h, e, static (h, e) => h.OnPointerUp(e), target!, "OnPointerUp");
    }

    public void Select(GameObject? go)
    {
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        if (old.IsAlive())
            foreach (var h in Handlers<IDeselectHandler>(old!)) Run(h, 0, static (h, _) => h.OnDeselect(), old!, "OnDeselect");
    }

    // handlers are called through static lambdas over their arguments, so a frame with no event allocates nothing
    private static void Run<THandler, TArg>(THandler handler, TArg arg, Action<THandler, TArg> call, GameObject go, string what)
    {
        try { call(handler, arg); }
        catch (Exception ex) { EngineConsole.Exception(ex, $"{what} on '{go.name}'"); }
    }

    /// <summary>The first running component implementing T on the object or its ancestors.</summary>
    private static Component? Bubble<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject._components)
                if (c is T && !c._destroyed && c.IsRunning) return c;
        }
        return null;
    }

    private static List<T> Handlers<T>(GameObject go) where T : class
    {
        var list = new List<T>(1);
        foreach (var c in go._components)
            if (c is T h && !c._destroyed && c.IsRunning) list.Add(h);
        return list;
    }

    // ----- layout and collection -----

    /// <summary>Runs a layout pass over every canvas now.</summary>
    public void UpdateLayout() => Prepare(true);

    /// <summary>Lays out and collects the drawn elements (once per frame unless forced).</summary>
    internal void Prepare(bool force = false)
    {
        var cam = Host.FindModule<RenderModule>()?.MainCamera;
        if (!force && _preparedFrame == Host.FrameCount && _preparedCamera == cam) return;
        _preparedFrame = Host.FrameCount;
        _preparedCamera = cam;
        var screen = Host.GetModule<ScreenModule>();
        float w = screen.Width, h = screen.Height;
        _screen.Clear(); _world.Clear();
        _canvases.RemoveAll(c => !c.IsAlive());
        foreach (var c in _canvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            (c.renderMode == RenderMode.WorldSpace ? _world : _screen).Add(c);
        }
        // roots first: a nested canvas that sorts on its own is laid out by its root
        foreach (var c in _screen)
        {
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() != null) continue;
            PlaceScreenCanvas(c, w, h);
        }
        foreach (var c in _screen) if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() == null) LayoutTree(c.transform);
        foreach (var c in _world) if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() == null) { c._scaleFactor = 1f; LayoutTree(c.transform); }
        foreach (var c in _screen) if (c.overrideSorting && c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is Canvas root) c._scaleFactor = root._scaleFactor;

        _screen.Sort((a, b) =>
        {
            var x = a.IsOverlay.CompareTo(b.IsOverlay);
            if (x != 0) return x;
            x = a.sortingOrder.CompareTo(b.sortingOrder);
            return x != 0 ? x : a.CreationOrder.CompareTo(b.CreationOrder);
        });
        _world.Sort((a, b) =>
        {
            var x = ((int)WorldBand(a)).CompareTo((int)WorldBand(b)); // as ints: an enum's CompareTo boxes
            if (x != 0) return x;
            x = a.sortingOrder.CompareTo(b.sortingOrder);
            return x != 0 ? x : a.CreationOrder.CompareTo(b.CreationOrder);
        });
        _screenEntries.Clear(); _worldEntries.Clear(); _clips.Clear();
        for (var i = 0; i < _screen.Count; i++) Collect(_screen[i], _screen[i].transform, 1f, true, null, i, _screenEntries, null, true, ParentMatrix(_screen[i].transform));
        for (var i = 0; i < _world.Count; i++) Collect(_world[i], _world[i].transform, 1f, true, null, i, _worldEntries, cam, true, ParentMatrix(_world[i].transform));
    }

    internal static RenderBand WorldBand(Canvas c) =>
        string.Equals(c.sortingLayerName, SortingLayers.Default, StringComparison.OrdinalIgnoreCase) ? SortingLayers.FrontBand : SortingLayers.BandOf(c.sortingLayerName);

    private static void PlaceScreenCanvas(Canvas c, float w, float h)
    {
        if (c.transform is not RectTransform rt) return;
        var scaler = c.gameObject.GetComponent<CanvasScaler>();
        var s = scaler != null && scaler.isActiveAndEnabled ? scaler.ScaleFor(w, h) : 1f;
        c._scaleFactor = s;
        rt.localScale = new Vector3(s, s, 1);
        rt.localEulerZ = 0;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        var size = new Vector2(w / s, h / s);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.parent == null) rt.anchoredPosition = new Vector2(w / 2, h / 2);
        else rt.position = new Vector3(w / 2, h / 2, rt.position.Z);
    }

    private static void LayoutTree(Transform t)
    {
        if (t is RectTransform rt && t.parent is RectTransform) rt.Refresh();
        var comps = t.gameObject._components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed || !c.IsRunning) continue;
            if (c is ILayoutController lc)
            {
                try { lc.DoLayout(); }
                catch (Exception ex) { EngineConsole.Exception(ex, $"Layout of {c.GetType().Name} on '{t.gameObject.name}'"); }
            }
            if (c is Selectable s) s.UpdateTint();
        }
        var children = t._children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) LayoutTree(children[i]);
    }

    private static Matrix3x2 ParentMatrix(Transform t) => t.parent?.localToWorld ?? Matrix3x2.Identity;

    private static Matrix3x2 LocalOf(Transform t)
    {
        if (t._localEulerZ != 0) return t.LocalMatrix;
        var s = t._localScale; var p = t._localPosition;
        return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
    }

    private void Collect(Canvas canvas, Transform t, float alpha, bool blocks, ClipNode? clip, int canvasIndex, List<Entry> into, Camera? cam, bool isRoot, Matrix3x2 parentWorld)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var world = LocalOf(t) * parentWorld;
        var comps = go._components;
        if (!isRoot)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas nested && nested.overrideSorting && nested.IsRunning && !nested._destroyed) return; // drawn on its own
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || g._destroyed || !g.IsRunning) continue;
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        var clips = false;
        for (var i = 0; i < comps.Count; i++)
            if ((comps[i] is RectMask || comps[i] is PageView) && comps[i].IsRunning && !comps[i]._destroyed) { clips = true; break; }
        if (clips && t is RectTransform mrt)
        {
            var r = ScreenBounds(mrt, canvas, cam);
            if (clip != null) r = Rect.Intersect(r, clip.ScreenRect);
            clip = new ClipNode { ScreenRect = r };
            _clips.Add(clip);
        }
        if (alpha > 0f || blocks)
        {
            var invertible = false;
            var inverse = default(Matrix3x2);
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || gr._destroyed || !gr.IsRunning) continue;
                if (!invertible) invertible = Matrix3x2.Invert(world, out inverse);
                into.Add(new Entry { Graphic = gr, Canvas = canvas, Alpha = alpha, Blocks = blocks, Clip = clip, CanvasIndex = canvasIndex, Inverse = inverse, Invertible = invertible, World = world });
            }
        }
        var children = t._children;
        for (var i = 0; i < children.Count; i++) Collect(canvas, children[i], alpha, blocks, clip, canvasIndex, into, cam, false, world);
    }

    private static Rect ScreenBounds(RectTransform rt, Canvas canvas, Camera? cam)
    {
        var r = rt.rect;
        var m = rt.localToWorld;
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        pts[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        pts[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        pts[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p0 in pts)
        {
            var p = p0;
            if (canvas.renderMode == RenderMode.WorldSpace && cam != null) { var s = cam.WorldToScreenPoint(new Vector3(p, 0)); p = new Vector2(s.X, s.Y); }
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    // ----- hit testing -----

    /// <summary>The topmost raycast target under a screen point, or null. Screen canvases first (overlay on top), then world canvases.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        Prepare();
        return Raycast(screenPoint, out _);
    }

    private GameObject? Raycast(Vector2 p, out Camera? eventCamera)
    {
        eventCamera = null;
        for (var i = _screenEntries.Count - 1; i >= 0; i--)
            if (Hits(_screenEntries[i], p, p)) return _screenEntries[i].Graphic.gameObject;
        var cam = _preparedCamera;
        if (cam == null || _worldEntries.Count == 0) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(p, 0));
        var wp = new Vector2(w.X, w.Y);
        for (var i = _worldEntries.Count - 1; i >= 0; i--)
            if (Hits(_worldEntries[i], p, wp)) { eventCamera = cam; return _worldEntries[i].Graphic.gameObject; }
        return null;
    }

    private static bool Hits(in Entry e, Vector2 screen, Vector2 world)
    {
        var g = e.Graphic;
        if (!g.raycastTarget || !e.Blocks || !g.IsAlive() || !g.IsRunning) return false;
        if (e.Clip != null && !e.Clip.ScreenRect.Contains(screen)) return false;
        if (!e.Invertible || g.transform is not RectTransform) return false;
        return g.HitLocal(Vector2.Transform(world, e.Inverse));
    }

    /// <summary>A screen point in a rectangle's local space (through the camera for world canvases).</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screen, Camera? cam)
    {
        var world = screen;
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.renderMode == RenderMode.WorldSpace)
        {
            cam ??= Camera.main;
            if (cam != null) { var w = cam.ScreenToWorldPoint(new Vector3(screen, 0)); world = new Vector2(w.X, w.Y); }
        }
        return Matrix3x2.Invert(rt.localToWorld, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    // ----- drawing -----

    internal void EmitWorld(RenderModule render, Camera cam)
    {
        Prepare();
        for (var i = 0; i < _worldEntries.Count; i++)
        {
            var e = _worldEntries[i];
            var item = Emit(render, e, cam);
            if (item == null) continue;
            item.Band = WorldBand(e.Canvas);
            item.SortingOrder = e.Canvas.sortingOrder;
            item.Depth = e.Canvas.transform.position.Z;
            // hierarchy order inside the canvas, canvases by creation
            item.SortKey = e.Canvas.CreationOrder * 1_000_000L + i;
            render.AddWorld(item);
        }
    }

    internal void EmitScreen(RenderModule render, Camera? cam)
    {
        Prepare();
        foreach (var e in _screenEntries)
        {
            var item = Emit(render, e, null);
            if (item == null) continue;
            item.Band = e.Canvas.IsOverlay ? RenderBand.Overlay : RenderBand.Screen;
            item.SortingOrder = e.Canvas.sortingOrder;
            render.AddScreen(item);
        }
    }

    private static DrawItem? Emit(RenderModule render, in Entry e, Camera? cam)
    {
        var g = e.Graphic;
        if (g.transform is not RectTransform rt) return null;
        var colour = g.color * g._tint;
        colour.a *= e.Alpha;
        if (colour.a <= 0f) return null;
        var r = rt.rect;
        var m = e.World;
        var centre = Vector2.Transform(r.center, m);
        // scale and turn from the matrix: columns are the rotated, scaled axes
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var flip = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        var rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        if (flip) rotation = Mathf.DeltaAngle(0f, rotation + 180f); // a mirrored x axis reads as a half turn; draw it flipped instead
        var size = new Vector2(r.width * sx, r.height * sy);
        var scale = sy;
        var item = render.Rent();
        item.Source = g;
        item.WorldPosition = new Vector3(centre, 0);
        item.WorldSize = size;
        if (cam != null)
        {
            var sp = cam.WorldToScreenPoint(new Vector3(centre, 0));
            var ppu = cam.PixelsPerUnit;
            centre = new Vector2(sp.X, sp.Y);
            size *= ppu;
            scale *= ppu;
        }
        item.Center = centre;
        item.Size = size;
        item.Rotation = MathF.Abs(rotation) < 1e-4f ? 0f : rotation;
        item.Color = colour;
        var tint = g._tint;
        tint.a *= e.Alpha;
        item.Tint = tint;
        item.FlipX = flip;
        item.Clip = e.Clip?.ScreenRect;
        if (!g.Fill(item, scale)) return null;
        return item;
    }
}
