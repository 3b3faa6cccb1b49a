using System.Numerics;

namespace Game.Levels;

/// <summary>Formation slots in world space (the playfield is about 11 units wide and 20 high, centred on 0).</summary>
public static class Formation
{
    /// <summary>A horizontal row centred on x.</summary>
    public static Vector2[] Row(int count, float y, float gap = 1.3f, float x = 0f)
    {
        var slots = new Vector2[count];
        for (var i = 0; i < count; i++) slots[i] = new Vector2(x + (i - (count - 1) / 2f) * gap, y);
        return slots;
    }

    /// <summary>A V pointing down, tip first, then pairs outwards and upwards.</summary>
    public static Vector2[] V(int count, float tipY, float dx = 1.1f, float dy = 0.7f, float x = 0f)
    {
        var slots = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var rank = (i + 1) / 2;
            var sign = i % 2 == 1 ? -1f : 1f;
            slots[i] = new Vector2(x + sign * rank * dx, tipY + rank * dy);
        }
        return slots;
    }

    /// <summary>Rows of columns, top row first, each row left to right.</summary>
    public static Vector2[] Grid(int columns, int rows, float topY, float gapX = 1.3f, float gapY = 1.2f, float x = 0f)
    {
        var slots = new Vector2[columns * rows];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                slots[r * columns + c] = new Vector2(x + (c - (columns - 1) / 2f) * gapX, topY - r * gapY);
        return slots;
    }

    /// <summary>An arc of a circle, from one angle to another in degrees (0 = right, 90 = up).</summary>
    public static Vector2[] Arc(int count, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        var slots = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var a = (fromDegrees + (toDegrees - fromDegrees) * t) * MathF.PI / 180f;
            slots[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return slots;
    }

    /// <summary>Slots given one by one.</summary>
    public static Vector2[] At(params Vector2[] slots) => slots;
}
