using System.Numerics;
using Game.Paths;

namespace Game.Levels;

/// <summary>
/// Entry routes, all in world space. They start above or beside the field (never below it, where the bottom
/// border would take the enemy away) and end at the enemy's formation slot.
/// </summary>
public static class Entries
{
    /// <summary>Height above the field where entries from the top begin.</summary>
    public const float Above = 12f;
    /// <summary>Distance from the centre where entries from a side begin.</summary>
    public const float Beside = 7.5f;

    /// <summary>Straight down into the slot (waypoints).</summary>
    public static Entry Drop => static (slot, _, _) => new EntryShape(null, [new Vector2(slot.X, Above), slot]);

    /// <summary>
    /// Straight down into the slot like <see cref="Drop"/>, but as a path: a warning sign shows only where a path
    /// begins, so groups that blink one come in this way.
    /// </summary>
    public static Entry DropPath =>
        static (slot, _, _) => new EntryShape(BezierPath.Through(new Vector2(slot.X, Above), slot), []);

    /// <summary>Down from above the field, a dogleg through a point, then into the slot (waypoints).</summary>
    public static Entry Dogleg(Vector2 via) =>
        (slot, _, _) => new EntryShape(null, [new Vector2(via.X, Above), via, slot]);

    /// <summary>In from a top corner, curving low across the field and rising into the slot.</summary>
    public static Entry Swoop(Side side, float depth = 0.5f)
    {
        var s = side == Side.Top ? 1f : (float)side;
        return (slot, _, _) => new EntryShape(BezierPath.Through(
            new Vector2(s * Beside, 9f),
            new Vector2(s * 3.2f, 3.5f),
            new Vector2(s * 0.8f, depth),
            new Vector2(-s * 1.6f, depth + 1.2f),
            slot), []);
    }

    /// <summary>Down one side, a loop near the middle, then up into the slot.</summary>
    public static Entry Loop(Side side)
    {
        var s = side == Side.Top ? 1f : (float)side;
        return (slot, _, _) => new EntryShape(BezierPath.Through(
            new Vector2(s * 2.6f, Above),
            new Vector2(s * 2.6f, 4.5f),
            new Vector2(s * 1.2f, 1.6f),
            new Vector2(-s * 0.6f, 2.8f),
            new Vector2(s * 0.4f, 4.6f),
            new Vector2(s * 1.9f, 3.4f),
            slot), []);
    }

    /// <summary>In from the side just above the slot's height, gliding across into it.</summary>
    public static Entry Sweep(Side side)
    {
        var s = side == Side.Top ? 1f : (float)side;
        return (slot, _, _) => new EntryShape(BezierPath.Through(
            new Vector2(s * Beside, slot.Y + 1.6f),
            new Vector2(-s * 1.5f + slot.X * 0.3f, slot.Y - 0.6f),
            slot), []);
    }

    /// <summary>Alternates two entries by the enemy's place in its group (even, odd).</summary>
    public static Entry Alternate(Entry even, Entry odd) =>
        (slot, index, count) => index % 2 == 0 ? even(slot, index, count) : odd(slot, index, count);

    /// <summary>Left half of the formation from the left, right half from the right.</summary>
    public static Entry Split(Func<Side, Entry> entry)
    {
        var left = entry(Side.Left);
        var right = entry(Side.Right);
        return (slot, index, count) => slot.X < 0f ? left(slot, index, count) : right(slot, index, count);
    }
}
