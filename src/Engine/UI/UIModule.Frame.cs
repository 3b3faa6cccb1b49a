/*
 * Runs the pointer and focus part of the UI once per frame. OnInput samples the input, lays out
 * the canvases when the pointer is active, and then calls the press, move and release steps in
 * that order. These steps share _press, which lives from pointer down to release or cancel, and
 * _pressDownTarget, the object still owed an up event. Bubble finds the nearest ancestor that
 * takes an event, Handlers lists the takers on one object, and Run shields the step from
 * exceptions they throw.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>The input step: samples the pointer, sends presses, clicks and drags, and keeps keyboard focus.</summary>
public sealed partial class UIModule
{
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
        // Stored before any handler runs, so a nested call in the same frame returns at once.
        _processedFrame = Host.FrameCount;
        var input = Host.GetModule<InputModule>();
        if (input.SampledFrame != Host.FrameCount) input.Sample();
        // Decided from the previous layout, because this frame's Prepare comes later and only with
        // an active pointer.
        input.TakeKeys(OverlayCoversScreen());
        var f = input.Frame;
        var pos = f.PointerPosition;
        var active = f.PointerHeld || f.PointerWentDown || f.PointerWentUp;
        HoveredTarget = null;
        PointerOverUI = false;
        if (active || f.PointerWentUp)
        {
            // Forced, so the hit test sees transforms as they are now even if this frame was
            // already laid out.
            Prepare(true);
            HoveredTarget = Raycast(pos, out _);
            PointerOverUI = HoveredTarget != null;
        }
        // Down, move, up: a tap that starts and ends within one frame still passes through all
        // three steps and can click.
        if (f.PointerWentDown) PointerDown(pos);
        if (_press != null && (f.PointerHeld || f.PointerWentUp)) PointerMove(pos);
        if (f.PointerWentUp && _press != null) PointerUp(pos);
        // The pointer is no longer held and no release was reported, so the press ends without a
        // click.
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
        // While a collection is pending the entries are older than the last layout, so no answer
        // is taken from them.
        if (_collectPending || _screenEntries.Count == 0 || !_screenEntries[^1].Canvas.IsOverlay) return false;
        var screen = Host.GetModule<ScreenModule>();
        float w = screen.Width, h = screen.Height;
        // Four points half a pixel inside the corners, plus the centre. On a 540x960 screen the
        // far corner is (539.5, 959.5). One entry must be hit at all five; several that cover the
        // screen together do not count.
        Span<Vector2> probes = stackalloc Vector2[]
        {
            new(0.5f, 0.5f), new(w - 0.5f, 0.5f), new(0.5f, h - 0.5f), new(w - 0.5f, h - 0.5f), new(w / 2, h / 2),
        };
        // overlay canvases sort last
        for (var i = _screenEntries.Count - 1; i >= 0 && _screenEntries[i].Canvas.IsOverlay; i--)
        {
            var e = _screenEntries[i];
            // Entries date from an earlier pass, so the canvas may have been destroyed or disabled
            // since.
            if (!e.Canvas.IsAlive() || !e.Canvas.isActiveAndEnabled) continue;
            var covers = true;
            foreach (var p in probes) covers &= Hits(e, p, p);
            if (covers) return true;
        }
        return false;
    }

    /// <summary>
    /// Starts a press and fixes its targets: the object that took the down event, the click
    /// candidate and the drag candidate may be three different ancestors of the hit object.
    /// Pressing empty space clears the focus.
    /// </summary>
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
        // Without a click handler the object that took the down event stands in, so PointerMove
        // can still tell whether a drag belongs to a different object.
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
        // The distance is measured from the press point, not from the last frame. With a threshold
        // of 10, a press at (100, 100) becomes a drag at (106, 108), exactly 10 away.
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
        // Also runs in the frame that began the drag, so OnBeginDrag is followed at once by the
        // first OnDrag.
        if (e.dragging && e.delta != Vector2.Zero && e.pointerDrag.IsAlive())
        {
            var drag = e.pointerDrag!;
            foreach (var h in Handlers<IDragHandler>(drag)) Run(h, e, static (h, e) => h.OnDrag(e), drag, "OnDrag");
        }
    }

    /// <summary>
    /// Sends up, then click, then end of drag. The click needs the release to bubble to the same
    /// object as the press, so sliding off a button before letting go does nothing.
    /// </summary>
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
        // Cleared before the handlers run, so a press sends its up events once, even when a drag
        // took over earlier and PointerUp calls this again.
        _pressDownTarget = null;
        if (!target.IsAlive()) return;
        foreach (var h in Handlers<IPointerUpHandler>(target!)) Run(h, e, static (h, e) => h.OnPointerUp(e), target!, "OnPointerUp");
    }

    public void Select(GameObject? go)
    {
        if (go == _selected) return;
        var old = _selected;
        // Changed before the old object is told, so an OnDeselect handler that reads Selected no
        // longer finds itself there.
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
        // Walks from the object towards the root; the nearest object wins, and within one object
        // the first matching component.
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject._components)
                if (c is T && !c._destroyed && c.IsRunning) return c;
        }
        return null;
    }

    private static List<T> Handlers<T>(GameObject go) where T : class
    {
        // A separate list lets a handler add or remove components without disturbing the loop that
        // calls it. Ancestors are not searched.
        var list = new List<T>(1);
        foreach (var c in go._components)
            if (c is T h && !c._destroyed && c.IsRunning) list.Add(h);
        return list;
    }
}
