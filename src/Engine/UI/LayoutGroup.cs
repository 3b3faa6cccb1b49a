using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out the active children in a row or a column: padding, spacing (negative overlaps), child alignment;
/// optionally sets the children's sizes. Inactive children and those that ignore layout take no room,
/// so showing or hiding a child re-flows the rest in the next layout pass.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    public RectOffset padding = new();
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;
    public bool reverseArrangement;

    protected abstract bool IsVertical { get; }

    [NonSerialized] private readonly List<RectTransform> _children = new();

    public void DoLayout()
    {
        if (transform is not RectTransform self) return;
        _children.Clear();
        foreach (var c in self.Children)
        {
            if (c is not RectTransform rt || !c.gameObject.activeSelf) continue;
            var le = c.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.isActiveAndEnabled && le.ignoreLayout) continue;
            _children.Add(rt);
        }
        if (reverseArrangement) _children.Reverse();
        var r = self.rect;
        var axis = IsVertical ? 1 : 0;
        var inner = new Vector2(r.width - padding.horizontal, r.height - padding.vertical);
        var sizes = new Vector2[_children.Count];
        float total = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            var s = SizeOf(_children[i]);
            // across the axis, a controlled size fills the group
            if (IsVertical && childControlWidth) s.X = inner.X;
            if (!IsVertical && childControlHeight) s.Y = inner.Y;
            sizes[i] = s;
            total += axis == 0 ? s.X : s.Y;
        }
        if (_children.Count > 1) total += spacing * (_children.Count - 1);
        // share the spare room out when children expand along the axis
        var expand = axis == 0 ? childControlWidth && childForceExpandWidth : childControlHeight && childForceExpandHeight;
        var spare = (axis == 0 ? inner.X : inner.Y) - total;
        if (expand && spare > 0 && _children.Count > 0)
        {
            var add = spare / _children.Count;
            for (var i = 0; i < sizes.Length; i++) { if (axis == 0) sizes[i].X += add; else sizes[i].Y += add; }
            total += spare;
        }

        var h = (int)childAlignment % 3;
        var v = (int)childAlignment / 3;
        // position along the axis (from the rect's left or top)
        float start;
        if (axis == 0) start = padding.left + (inner.X - total) * (h * 0.5f);
        else start = padding.top + (inner.Y - total) * (v * 0.5f);
        var pos = start;
        for (var i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            var s = sizes[i];
            float left, top;
            if (axis == 0)
            {
                left = pos;
                top = padding.top + (inner.Y - s.Y) * (v * 0.5f);
                pos += s.X + spacing;
            }
            else
            {
                top = pos;
                left = padding.left + (inner.X - s.X) * (h * 0.5f);
                pos += s.Y + spacing;
            }
            Place(c, left, top, s);
        }
    }

    private static Vector2 SizeOf(RectTransform c)
    {
        var s = c.rect.size;
        var le = c.gameObject.GetComponent<LayoutElement>();
        if (le != null && le.isActiveAndEnabled)
        {
            if (le.preferredWidth >= 0) s.X = le.preferredWidth;
            if (le.preferredHeight >= 0) s.Y = le.preferredHeight;
        }
        return s;
    }

    /// <summary>Anchors the child to the top left and puts its rectangle at (left, top) from the parent's top left.</summary>
    private static void Place(RectTransform c, float left, float top, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        if (c.anchorMin != topLeft || c.anchorMax != topLeft) c.SetAnchors(topLeft, topLeft);
        if (c.sizeDelta != size) c.sizeDelta = size;
        var p = c.pivot;
        var ap = new Vector2(left + p.X * size.X, -top - (1 - p.Y) * size.Y);
        if (c.anchoredPosition != ap) c.anchoredPosition = ap;
    }
}
