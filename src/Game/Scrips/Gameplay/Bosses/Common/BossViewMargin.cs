using Engine;

namespace App;

/// <summary>
/// Keeps a large boss's moves clear of the bottom border box, which returns whatever touches it to its pool: the
/// lowest point its bounces and dives aim for is raised until its hit circle stays above the border.
/// Start (after the moves' own starts, so it is added last): the bounce, dive and hydra limits are raised.
/// </summary>
public class BossViewMargin : Behaviour
{
    /// <summary>Room left between the hit circle and the border.</summary>
    public const float Clearance = 0.1f;

    protected override void Start()
    {
        var lowest = LowestCentre(gameObject);
        foreach (var bounce in GetComponents<BossRotateMove>())
            if (bounce._leftBottom.Y < lowest) bounce._leftBottom.Y = lowest;
        foreach (var dive in GetComponents<DiveBase>())
            if (dive._cornorBottom.Y < lowest) dive._cornorBottom.Y = lowest;
        foreach (var part in GetComponents<BossHydra>())
            if (part._leftBottom.Y < lowest) part._leftBottom.Y = lowest;
    }

    /// <summary>The lowest y the object's centre may take with its hit circle above the bottom border.</summary>
    public static float LowestCentre(GameObject go)
    {
        var hit = go.GetComponent<CircleCollider2D>();
        var s = go.transform.lossyScale;
        var radius = hit == null ? 0f : hit.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return PlayfieldTemplates.BottomLimit + radius + Clearance;
    }
}
