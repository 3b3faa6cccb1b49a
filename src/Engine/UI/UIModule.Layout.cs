/*
 * Lays out the canvases and flattens their trees into the entry lists that drawing and hit testing
 * read. Prepare sorts canvases into screen and world lists, places the screen ones, runs
 * LayoutTree and orders the lists, then marks the collection as pending. EnsureCollected later
 * walks each canvas with Collect, which passes opacity, raycast blocking, clipping and the matrix
 * from parent to child. Entries end up back to front, so drawing reads them forwards and hit tests
 * backwards. Layout must finish before collection, since the matrices are read from the results.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Layout and collection: places screen canvases, lays out their trees and collects the drawn elements in order.</summary>
public sealed partial class UIModule
{
    /// <summary>Runs a layout pass over every canvas now.</summary>
    public void UpdateLayout() => Prepare(true);

    /// <summary>
    /// Collects the drawn elements in every layout pass, as soon as it is laid out, instead of on the first read.
    /// Reads see the same items either way; tests compare the two.
    /// </summary>
    public bool CollectEveryLayout { get; set; }

    /// <summary>
    /// Lays out and collects the drawn elements (once per frame unless forced). With <paramref name="deferCollect"/>
    /// the collection waits for the first reader (hit test, draw list, <see cref="GraphicCount"/>) unless an overlay
    /// canvas was laid out: the next input step reads the overlay's items to decide whether it takes the keys.
    /// </summary>
    internal void Prepare(bool force = false, bool deferCollect = false)
    {
        var cam = Host.FindModule<RenderModule>()?.MainCamera;
        // The pass is reused only for the same frame and camera. This path collects even when the
        // caller asked to defer.
        if (!force && _preparedFrame == Host.FrameCount && _preparedCamera == cam) { EnsureCollected(); return; }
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
            // A canvas below another canvas keeps its own place and size; its root lays it out.
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() != null) continue;
            PlaceScreenCanvas(c, w, h);
        }
        foreach (var c in _screen) if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() == null) LayoutTree(c.transform);
        foreach (var c in _world) if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() == null) { c._scaleFactor = 1f; LayoutTree(c.transform); }
        // Runs after placement, because only then does the root hold this pass's scale factor.
        foreach (var c in _screen) if (c.overrideSorting && c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is Canvas root) c._scaleFactor = root._scaleFactor;

        // Back to front, with overlays last. Creation order settles ties, since List.Sort does not
        // keep equal elements in their old order.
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
        _collectPending = true;
        // OverlayCoversScreen gives up while a collection is pending, so an overlay makes the
        // collection happen now.
        var overlay = _screen.Count > 0 && _screen[^1].IsOverlay; // overlay canvases sort last
        if (!deferCollect || overlay || CollectEveryLayout) EnsureCollected();
    }

    /// <summary>Collects the drawn elements of the last layout pass unless they are already collected.</summary>
    private void EnsureCollected()
    {
        if (!_collectPending) return;
        _collectPending = false;
        var cam = _preparedCamera;
        _screenEntries.Clear(); _worldEntries.Clear(); _clips.Clear();
        // Each walk starts from the parent's matrix, so a canvas nested under moved or scaled
        // objects lands in the right place.
        for (var i = 0; i < _screen.Count; i++) Collect(_screen[i], _screen[i].transform, 1f, true, null, i, _screenEntries, null, true, ParentMatrix(_screen[i].transform));
        for (var i = 0; i < _world.Count; i++) Collect(_world[i], _world[i].transform, 1f, true, null, i, _worldEntries, cam, true, ParentMatrix(_world[i].transform));
    }

    /// <summary>
    /// The default layer, compared without regard to case, goes to the front band; other names are
    /// looked up.
    /// </summary>
    internal static RenderBand WorldBand(Canvas c) =>
        string.Equals(c.sortingLayerName, SortingLayers.Default, StringComparison.OrdinalIgnoreCase) ? SortingLayers.FrontBand : SortingLayers.BandOf(c.sortingLayerName);

    /// <summary>
    /// Makes the canvas fill the screen in its own scaled units. On a 1080x1920 screen with factor
    /// 2 its size is 540x960, its scale 2 and its centre (540, 960), so canvas world space equals
    /// screen pixels.
    /// </summary>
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

    /// <summary>
    /// Works from parent to child: the rectangle is refreshed first, then the object's layout
    /// controllers run, and only then the children, whose rectangles depend on both. A controller
    /// that throws is logged and the walk goes on. Inactive children are skipped with all below
    /// them.
    /// </summary>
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
        // Without rotation the matrix is only scale and offset. Scale 2 at position (10, 20) takes
        // the point (1, 1) to (12, 22).
        if (t._localEulerZ != 0) return t.LocalMatrix;
        var s = t._localScale; var p = t._localPosition;
        return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
    }

    /// <summary>
    /// Adds an object's graphics before those of its children, so children draw over their parent
    /// and later siblings over earlier ones. The inherited values are plain parameters, so a change
    /// made here reaches the subtree but not the siblings.
    /// </summary>
    private void Collect(Canvas canvas, Transform t, float alpha, bool blocks, ClipNode? clip, int canvasIndex, List<Entry> into, Camera? cam, bool isRoot, Matrix3x2 parentWorld)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var world = LocalOf(t) * parentWorld;
        var comps = go._components;
        if (!isRoot)
        {
            // A nested canvas with its own sorting ends the walk here, or its elements would be
            // collected twice. The root is exempt, as it would otherwise exclude itself.
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas nested && nested.overrideSorting && nested.IsRunning && !nested._destroyed) return; // drawn on its own
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || g._destroyed || !g.IsRunning) continue;
            // Group opacity multiplies down the tree: 0.5 inside 0.5 gives 0.25. A group that
            // ignores its parents starts again from its own values.
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        var clips = false;
        for (var i = 0; i < comps.Count; i++)
            if ((comps[i] is RectMask || comps[i] is PageView) && comps[i].IsRunning && !comps[i]._destroyed) { clips = true; break; }
        if (clips && t is RectTransform mrt)
        {
            var r = ScreenBounds(mrt, canvas, cam);
            // Intersecting with the inherited area means a nested mask can only narrow the clip,
            // never widen it.
            if (clip != null) r = Rect.Intersect(r, clip.ScreenRect);
            clip = new ClipNode { ScreenRect = r };
            _clips.Add(clip);
        }
        // Graphics with zero opacity are kept while they block, so they can still be hit. The
        // children are visited in either case, because a group below may ignore its parents.
        if (alpha > 0f || blocks)
        {
            var invertible = false;
            var inverse = default(Matrix3x2);
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || gr._destroyed || !gr.IsRunning) continue;
                // Inverted only once a graphic needs it and then shared by the object's graphics.
                // A scale of zero has no inverse; Invertible stays false and Hits rejects the
                // entry.
                if (!invertible) invertible = Matrix3x2.Invert(world, out inverse);
                into.Add(new Entry { Graphic = gr, Canvas = canvas, Alpha = alpha, Blocks = blocks, Clip = clip, CanvasIndex = canvasIndex, Inverse = inverse, Invertible = invertible, World = world });
            }
        }
        var children = t._children;
        for (var i = 0; i < children.Count; i++) Collect(canvas, children[i], alpha, blocks, clip, canvasIndex, into, cam, false, world);
    }

    /// <summary>
    /// Gives the upright box around the four transformed corners, so a turned mask clips to its
    /// bounding box: a 100x100 square turned by 45 degrees clips to about 141x141.
    /// </summary>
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
}
