/*
 * Maps a tween's time fraction to an eased fraction with one stateless formula per curve.
 */
namespace Engine.Tweening;

public static class Easing
{
    private const float C1 = 1.70158f;
    /// <summary>
    /// One more than C1, so InBack ends at C3 - C1 = 1.
    /// </summary>
    private const float C3 = C1 + 1f;

    /// <summary>Eased fraction for a time fraction in 0..1; back curves overshoot.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact end values, free of rounding from the formulas; times outside the range are
        // clamped.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump.
                if (t < 0.5f) return 2f * t * t;
                { var u = -2f * t + 2f; return 1f - u * u / 2f; }
            case Ease.InBack: return C3 * t * t * t - C1 * t * t;
            case Ease.OutBack:
                { var u = t - 1f; return 1f + C3 * u * u * u + C1 * u * u; }
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutCubic:
                { var u = 1f - t; return 1f - u * u * u; }
            default: return t;
        }
    }
}
