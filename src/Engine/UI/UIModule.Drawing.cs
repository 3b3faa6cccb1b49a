/*
 * Turns the entries left by the last collection into draw items for the render module. EmitWorld
 * and EmitScreen both call Prepare first, so their lists belong to the current frame, and then run
 * each entry through Emit. Emit reads position, size and turn from the entry's matrix and lets the
 * graphic fill the item; when it returns null the element is not drawn. The callers add band and
 * sorting values before handing the item over.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Drawing: hands the collected elements to the render module as draw items.</summary>
public sealed partial class UIModule
{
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
        // Collect keeps invisible graphics that still block raycasts, so they reach this point and
        // are dropped from drawing only.
        if (colour.a <= 0f) return null;
        var r = rt.rect;
        var m = e.World;
        var centre = Vector2.Transform(r.center, m);
        // scale and turn from the matrix: columns are the rotated, scaled axes
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // A negative determinant means the axes are mirrored. With scale (-1, 1) the angle reads
        // 180, the added half turn makes 360, DeltaAngle brings it to 0, and only FlipX remains.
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
            // World size and position were stored above in world units; from here on the values
            // are screen pixels.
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
