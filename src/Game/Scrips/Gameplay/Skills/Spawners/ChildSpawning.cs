using System.Numerics;
using Engine;

namespace App;

/// <summary>How spawners place a child: beside the parent enemy, under the parent's own parent, on a two-point entry.</summary>
public static class ChildSpawning
{
    /// <summary>Side and height limits of a child's place.</summary>
    public const float SideLimit = 3.75f;
    public const float HeightLimit = 5f;

    /// <summary>
    /// A new child at <paramref name="start"/> that flies to <paramref name="end"/> at <paramref name="speed"/> (when it
    /// has an entry mover) and may use its skills once there. Returns none without a template.
    /// </summary>
    public static GameObject? Spawn(GameObject? template, Transform parentEnemy, Vector2 start, Vector2 end, float speed)
    {
        if (template == null) return null;
        var child = EngineObject.Instantiate(template, parentEnemy.parent, false);
        child.transform.position = new Vector3(start, 0f);
        child.GetComponent<IntroMoveEnemy>()?.SetData(speed, false, [start, end], null);
        return child;
    }

    /// <summary>An empty slot: no child, a destroyed one or an inactive one.</summary>
    public static bool IsEmpty(GameObject? slot) => !slot.IsAlive() || !slot.activeInHierarchy;
}
