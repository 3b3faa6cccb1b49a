/*
 * Holds a range from which particle start values are drawn, and converts from a plain float.
 */
namespace Engine;

/// <summary>A value drawn between two bounds (equal bounds: a constant).</summary>
[Serializable]
public struct MinMax
{
    public float min, max;

    public MinMax(float value) { min = max = value; }
    public MinMax(float min, float max) { this.min = min; this.max = max; }

    public static implicit operator MinMax(float value) => new(value);

    /// <summary>
    /// Equal bounds return without advancing the generator. Otherwise bounds 2 and 4 with a random
    /// 0.5 give 3.
    /// </summary>
    internal float Draw(ref uint rng) => min == max ? min : min + (max - min) * ParticleSystem.Next01(ref rng);
    public override string ToString() => min == max ? min.ToString(System.Globalization.CultureInfo.InvariantCulture) : FormattableString.Invariant($"{min}..{max}");
}
