using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out the active children in a grid of equal cells, row by row from the top left: a fixed number of columns,
/// or as many as fit the width when <see cref="columns"/> is 0. The grid block is placed by the child alignment.
/// </summary>
public class GridLayoutGroup : Behaviour, ILayoutController
{
    public RectOffset padding = new();
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public int columns;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public void DoLayout()
    {
        if (transform is not RectTransform self) return;
        var kids = new List<RectTransform>();
        foreach (var c in self.Children)
        {
            if (c is not RectTransform rt || !c.gameObject.activeSelf) continue;
            var le = c.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.isActiveAndEnabled && le.ignoreLayout) continue;
            kids.Add(rt);
        }
        if (kids.Count == 0) return;
        var r = self.rect;
        var innerW = r.width - padding.horizontal;
        var innerH = r.height - padding.vertical;
        var cols = columns > 0 ? columns : Math.Max(1, (int)MathF.Floor((innerW + spacing.X) / MathF.Max(1f, cellSize.X + spacing.X)));
        cols = Math.Min(cols, kids.Count);
        var rows = (kids.Count + cols - 1) / cols;
        var blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        var blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var h = (int)childAlignment % 3;
        var v = (int)childAlignment / 3;
        var left0 = padding.left + (innerW - blockW) * (h * 0.5f);
        var top0 = padding.top + (innerH - blockH) * (v * 0.5f);
        var topLeft = new Vector2(0, 1);
        for (var i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            var left = left0 + (i % cols) * (cellSize.X + spacing.X);
            var top = top0 + (i / cols) * (cellSize.Y + spacing.Y);
            if (c.anchorMin != topLeft || c.anchorMax != topLeft) c.SetAnchors(topLeft, topLeft);
            if (c.sizeDelta != cellSize) c.sizeDelta = cellSize;
            var p = c.pivot;
            var ap = new Vector2(left + p.X * cellSize.X, -top - (1 - p.Y) * cellSize.Y);
            if (c.anchoredPosition != ap) c.anchoredPosition = ap;
        }
    }
}
