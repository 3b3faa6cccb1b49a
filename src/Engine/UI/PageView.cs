using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A paged scroll view: the active children of <see cref="content"/> are pages the size of this view, side by side in
/// <see cref="direction"/>. Dragging moves the content; on release it snaps to the nearest page, or to the next one
/// when the drag went past <see cref="swipeThreshold"/> of a page. It clips its content and runs on unscaled time.
/// </summary>
public class PageView : Behaviour, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public PageDirection direction = PageDirection.LeftToRight;
    /// <summary>Fraction of a page a drag must cover to turn the page.</summary>
    public float swipeThreshold = 0.2f;
    /// <summary>Snap speed: the remaining distance shrinks by this factor per second (exponentially).</summary>
    public float snapSpeed = 12f;
    private int _startingPage;
    public UIEvent<int> onPageChanged = new();

    [NonSerialized] private bool _laidOut;
    [NonSerialized] private float _offset;        // scroll position in pages (0 = first page)
    [NonSerialized] private float _target;
    [NonSerialized] private bool _dragging;
    [NonSerialized] private float _dragStartOffset;
    [NonSerialized] private Vector2 _dragStartLocal;
    [NonSerialized] private int _currentPage;
    [NonSerialized] private int _pageCount;

    /// <summary>The page shown first; set it before the first layout (later it moves to that page at once).</summary>
    public int startingPage
    {
        get => _startingPage;
        set
        {
            _startingPage = value;
            if (_laidOut) GoToPage(value, false);
        }
    }

    public int CurrentPage => _currentPage;
    public int PageCount => _pageCount;
    public bool IsSnapping => !_dragging && MathF.Abs(_offset - _target) > 1e-4f;
    /// <summary>Scroll position in pages.</summary>
    public float ScrollPosition => _offset;

    private bool Vertical => direction is PageDirection.TopToBottom or PageDirection.BottomToTop;

    private RectTransform Rt => (RectTransform)transform;

    private Vector2 PageSize => Rt.rect.size;

    public void GoToPage(int page, bool animate = true)
    {
        if (!_laidOut) { _startingPage = page; return; } // before the first layout it is the starting page
        page = _pageCount > 0 ? Mathf.Clamp(page, 0, _pageCount - 1) : Math.Max(0, page);
        _target = page;
        if (!animate) _offset = page;
        SetCurrent(page);
        Place();
    }

    public void NextPage() => GoToPage(_currentPage + 1);
    public void PreviousPage() => GoToPage(_currentPage - 1);

    private void SetCurrent(int page)
    {
        if (page == _currentPage) return;
        _currentPage = page;
        onPageChanged.Invoke(page);
    }

    public void DoLayout()
    {
        if (!content.IsAlive()) return;
        var size = PageSize;
        var pages = 0;
        foreach (var c in content.Children)
        {
            if (c is not RectTransform page || !c.gameObject.activeSelf) continue;
            // each page fills one view-sized slot
            var slot = Slot(pages);
            var centre = new Vector2(0.5f, 0.5f);
            if (page.anchorMin != centre || page.anchorMax != centre) page.SetAnchors(centre, centre);
            if (page.sizeDelta != size) page.sizeDelta = size;
            var ap = new Vector2(slot.X * size.X, slot.Y * size.Y) + (page.pivot - centre) * size;
            if (page.anchoredPosition != ap) page.anchoredPosition = ap;
            pages++;
        }
        _pageCount = pages;
        if (!_laidOut)
        {
            _laidOut = true;
            var start = pages > 0 ? Mathf.Clamp(_startingPage, 0, pages - 1) : 0;
            _offset = _target = start;
            _currentPage = start;
        }
        else if (pages > 0 && _target > pages - 1)
        {
            _target = pages - 1;
            SetCurrent(pages - 1);
        }
        Advance();
        Place();
    }

    /// <summary>Unit position of page i relative to page 0, in page sizes.</summary>
    private Vector2 Slot(int i) => direction switch
    {
        PageDirection.LeftToRight => new Vector2(i, 0),
        PageDirection.RightToLeft => new Vector2(-i, 0),
        PageDirection.TopToBottom => new Vector2(0, -i),
        _ => new Vector2(0, i),
    };

    private void Place()
    {
        if (!content.IsAlive()) return;
        var size = PageSize;
        var centre = new Vector2(0.5f, 0.5f);
        if (content.anchorMin != centre || content.anchorMax != centre) content.SetAnchors(centre, centre);
        if (content.sizeDelta != size) content.sizeDelta = size;
        var s = Slot(1);
        var ap = -new Vector2(s.X * size.X, s.Y * size.Y) * _offset + (content.pivot - centre) * size;
        if (content.anchoredPosition != ap) content.anchoredPosition = ap;
    }

    [NonSerialized] private int _advancedFrame = -1;

    private void Advance()
    {
        var host = gameObject._host;
        if (_advancedFrame == host.FrameCount) return;
        _advancedFrame = host.FrameCount;
        if (_dragging || _offset == _target) return;
        var dt = host.UnscaledDeltaTime;
        var k = 1f - MathF.Exp(-snapSpeed * dt);
        _offset += (_target - _offset) * k;
        var pagePx = Vertical ? PageSize.Y : PageSize.X;
        if (MathF.Abs(_target - _offset) * MathF.Max(pagePx, 1f) < 0.5f) _offset = _target;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (_pageCount == 0) return;
        _dragging = true;
        _dragStartOffset = _offset;
        _dragStartLocal = UIModule.ScreenToLocal(Rt, e.position, e.pressEventCamera);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var local = UIModule.ScreenToLocal(Rt, e.position, e.pressEventCamera);
        var d = local - _dragStartLocal;
        var size = PageSize;
        var s = Slot(1);
        var along = Vertical ? (size.Y > 0 ? d.Y / size.Y * s.Y : 0) : (size.X > 0 ? d.X / size.X * s.X : 0);
        // dragging the content towards the next page's side shows the next page
        _offset = Mathf.Clamp(_dragStartOffset - along, -0.3f, _pageCount - 1 + 0.3f);
        Place();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging) return;
        _dragging = false;
        var moved = _offset - _dragStartOffset;
        var from = Mathf.RoundToInt(_dragStartOffset);
        int page;
        if (MathF.Abs(moved) >= swipeThreshold && MathF.Abs(moved) < 0.5f) page = from + Math.Sign(moved);
        else page = Mathf.RoundToInt(_offset);
        GoToPage(page);
    }
}
