namespace Game.Levels;

/// <summary>
/// How hard a level plays: <see cref="Pace"/> scales entry speeds and tightens the spacing inside groups, and the
/// same curve thickens formations (<see cref="Count"/>).
/// </summary>
public readonly record struct Difficulty(float Pace)
{
    public const float FirstPace = 0.85f;
    public const float LastPace = 1.4f;

    /// <summary>The curve over the sixty levels: a gentle 0.85 at level 1, up to 1.4 at level 60.</summary>
    public static Difficulty ForLevel(int level) =>
        new(FirstPace + (LastPace - FirstPace) * Math.Clamp(level - 1, 0, 59) / 59f);

    /// <summary>How far along the curve this is: 0 at the first level, 1 at the last.</summary>
    public float Progress => Math.Clamp((Pace - FirstPace) / (LastPace - FirstPace), 0f, 1f);

    public float Speed(float baseSpeed) => baseSpeed * Pace;

    public float Spacing(float seconds) => seconds <= 0f ? 0f : seconds / Pace;

    /// <summary>
    /// A formation of <paramref name="baseCount"/> grows by up to half again along the curve, never past
    /// <paramref name="most"/>.
    /// </summary>
    public int Count(int baseCount, int most = int.MaxValue) =>
        Math.Min(most, baseCount + (int)MathF.Floor(baseCount * 0.5f * Progress + 0.001f));
}
