namespace Game.Levels;

/// <summary>
/// How hard a level plays: <see cref="Pace"/> scales entry speeds and tightens the spacing inside groups.
/// </summary>
public readonly record struct Difficulty(float Pace)
{
    /// <summary>The curve over the sixty levels: a gentle 0.85 at level 1, up to 1.4 at level 60.</summary>
    public static Difficulty ForLevel(int level) => new(0.85f + 0.55f * Math.Clamp(level - 1, 0, 59) / 59f);

    public float Speed(float baseSpeed) => baseSpeed * Pace;

    public float Spacing(float seconds) => seconds <= 0f ? 0f : seconds / Pace;
}
