using System.Numerics;

namespace Engine;

/// <summary>
/// Rectangle transform of UI objects: anchors (0..1 of the parent's rectangle), pivot, anchored position (the pivot's offset
/// from the anchor point) and size delta, in the canvas's units. The local position follows from these whenever they change and
/// in every UI layout pass; moving the transform directly (position, local position) shifts the anchored position to match.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    // the local x, y and the parent this rectangle last laid out against; a difference is a direct move or a new parent
    private Vector2 _drivenLocal;
    private Transform? _drivenParent;

    public Vector2 anchorMin { get => _anchorMin; set { Sync(); _anchorMin = value; Apply(); } }
    public Vector2 anchorMax { get => _anchorMax; set { Sync(); _anchorMax = value; Apply(); } }
    public Vector2 pivot { get => _pivot; set { Sync(); _pivot = value; Apply(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { Sync(); _sizeDelta = value; Apply(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition, _localPosition.Z); }
        set { Sync(); _anchoredPosition = new Vector2(value.X, value.Y); _localPosition.Z = value.Z; Apply(); }
    }

    public void SetAnchors(Vector2 min, Vector2 max) { Sync(); _anchorMin = min; _anchorMax = max; Apply(); }

    /// <summary>Anchors and offsets so the rectangle fills its parent (with optional insets).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Apply();
    }

    /// <summary>Size of the parent's rectangle, or zero when the parent is not a rectangle.</summary>
    private Rect ParentRect => _parent is RectTransform p ? p.rect : default;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = RectSize;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 RectSize
    {
        get
        {
            if (_parent is not RectTransform p) return _sizeDelta;
            var ps = p.RectSize;
            return (_anchorMax - _anchorMin) * ps + _sizeDelta;
        }
    }

    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set { Sync(); var d = value - (_anchoredPosition - _sizeDelta * _pivot); _sizeDelta -= d; _anchoredPosition += d * (Vector2.One - _pivot); Apply(); }
    }

    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set { Sync(); var d = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot)); _sizeDelta += d; _anchoredPosition += d * _pivot; Apply(); }
    }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>Sets the width or height keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parent = _parent is RectTransform p ? p.RectSize : Vector2.Zero;
        var span = (_anchorMax - _anchorMin) * parent;
        if (axis == Axis.Horizontal) _sizeDelta.X = size - span.X; else _sizeDelta.Y = size - span.Y;
        Apply();
    }

    /// <summary>Picks up a move of the transform made directly since the last layout.</summary>
    internal void Sync()
    {
        var lp = new Vector2(_localPosition.X, _localPosition.Y);
        if (_parent != _drivenParent)
        {
            // a new parent: a rectangle moved with it (kept in place) keeps that place; otherwise it keeps its anchoring
            if (lp != _drivenLocal) _anchoredPosition = lp - AnchorReference();
            Apply();
            return;
        }
        if (lp != _drivenLocal)
        {
            _anchoredPosition += lp - _drivenLocal;
            _drivenLocal = lp;
        }
    }

    /// <summary>Writes the local position from the anchors and the parent's rectangle.</summary>
    internal void Apply()
    {
        var local = _anchoredPosition + AnchorReference();
        _localPosition = new Vector3(local, _localPosition.Z);
        _drivenLocal = local;
        _drivenParent = _parent;
    }

    /// <summary>Where the anchors put the pivot in the parent's space, before the anchored position.</summary>
    private Vector2 AnchorReference()
    {
        if (_parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x + a.X * pr.width, pr.y + a.Y * pr.height);
    }

    /// <summary>Re-derives the local position (after a parent's size changed).</summary>
    internal void Refresh() { Sync(); Apply(); }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = localToWorld;
        var z = position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m), z);
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(localToWorld, out var inv)) return false;
        return rect.Contains(Vector2.Transform(world, inv));
    }
}
