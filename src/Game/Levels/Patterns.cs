using System.Numerics;

namespace Game.Levels;

/// <summary>
/// The wave routines levels are written with: each places one formation of one enemy kind and flies it in. Counts
/// grow along the difficulty curve up to what fits across the field; <paramref name="delay"/>-style arguments are
/// seconds after the wave switches on. A formation stands at its kind's gap (<see cref="FormationGaps"/>) unless told
/// otherwise; the forms that take a <see cref="Rank"/> take its height and its beat.
/// </summary>
public static class Patterns
{
    /// <summary>Half the width formations may spread over.</summary>
    public const float HalfWidth = 5.2f;

    /// <summary>Where a lone heavy settles, high in the middle.</summary>
    public static readonly Vector2 HeavyPlace = new(0f, 7.2f);
    /// <summary>Where a pair of heavies settles, one on each side of the middle.</summary>
    public static readonly Vector2[] HeavyPairPlaces = [new(-2.4f, 7.2f), new(2.4f, 7.2f)];

    /// <summary>Height a boss settles at.</summary>
    public const float BossY = 5.5f;
    /// <summary>When the second boss of a pair comes in, after the first.</summary>
    public const float SecondBossDelay = 2.5f;
    /// <summary>When a boss's escort sweeps in under it.</summary>
    public const float EscortDelay = 1.5f;

    /// <summary>A row dropping straight down into place.</summary>
    public static Action<WaveScript> DropRow(string kind, int count, float y, float? gap = null, float x = 0f,
        float delay = Rank.BackDelay, float spacing = 0.25f, bool alert = false) => w =>
    {
        var g = gap ?? FormationGaps.For(kind);
        w.Group(kind, Formation.Row(Grown(w, count, g), y, g, x), Entries.Drop, delay, spacing, alert: alert);
    };

    public static Action<WaveScript> DropRow(string kind, int count, Rank rank) =>
        DropRow(kind, count, rank.RowY, delay: rank.Delay);

    /// <summary>A grid filling from the top, row by row.</summary>
    public static Action<WaveScript> Grid(string kind, int columns, int rows, float topY, float? gapX = null,
        float gapY = 1.2f, float delay = Rank.BackDelay, float spacing = 0.18f) => w =>
    {
        var g = gapX ?? FormationGaps.For(kind);
        w.Group(kind, Formation.Grid(Grown(w, columns, g), rows, topY, g, gapY), Entries.Drop, delay, spacing);
    };

    public static Action<WaveScript> Grid(string kind, int columns, int rows, Rank rank) =>
        Grid(kind, columns, rows, rank.GridTopY, delay: rank.Delay);

    /// <summary>A V swooping in from one top corner.</summary>
    public static Action<WaveScript> SwoopV(string kind, int count, float tipY, Side side, float delay = Rank.BackDelay,
        float spacing = 0.22f, bool alert = false) =>
        w => w.Group(kind, Formation.V(Grown(w, count, 2.2f), tipY), Entries.Swoop(side), delay, spacing,
            lookAt: true, alert: alert);

    public static Action<WaveScript> SwoopV(string kind, int count, Rank rank, Side side) =>
        SwoopV(kind, count, rank.VTipY, side, rank.Delay);

    /// <summary>A row whose halves swoop in from both corners at once.</summary>
    public static Action<WaveScript> Pincer(string kind, int count, float y, float? gap = null,
        float delay = Rank.BackDelay, float spacing = 0.25f) => w =>
    {
        var g = gap ?? FormationGaps.For(kind);
        w.Group(kind, Formation.Row(Grown(w, count, g), y, g), Entries.Split(side => Entries.Swoop(side, depth: 1f)),
            delay, spacing, lookAt: true);
    };

    public static Action<WaveScript> Pincer(string kind, int count, Rank rank) =>
        Pincer(kind, count, rank.RowY, delay: rank.Delay);

    /// <summary>A row that loops in down one side.</summary>
    public static Action<WaveScript> Loops(string kind, int count, float y, Side side, float? gap = null, float x = 0f,
        float delay = Rank.BackDelay, float spacing = 0.3f) => w =>
    {
        var g = gap ?? FormationGaps.For(kind);
        var slots = Formation.Row(Grown(w, count, g, HalfWidth - MathF.Abs(x)), y, g, x);
        w.Group(kind, slots, Entries.Loop(side), delay, spacing, lookAt: true);
    };

    public static Action<WaveScript> Loops(string kind, int count, Rank rank, Side side) =>
        Loops(kind, count, rank.RowY, side, delay: rank.Delay);

    /// <summary>A row gliding in from one side at its own height.</summary>
    public static Action<WaveScript> Sweep(string kind, int count, float y, Side side, float? gap = null, float x = 0f,
        float delay = Rank.BackDelay, float spacing = 0.25f) => w =>
    {
        var g = gap ?? FormationGaps.For(kind);
        var slots = Formation.Row(Grown(w, count, g, HalfWidth - MathF.Abs(x)), y, g, x);
        w.Group(kind, slots, Entries.Sweep(side), delay, spacing);
    };

    public static Action<WaveScript> Sweep(string kind, int count, Rank rank, Side side) =>
        Sweep(kind, count, rank.RowY, side, delay: rank.Delay);

    /// <summary>An arc hanging under a centre high on the field, each half coming from its own side.</summary>
    public static Action<WaveScript> Arc(string kind, int count, float centreY, float radius = 2.6f,
        float delay = Rank.BackDelay, float spacing = 0.2f) =>
        w => w.Group(kind, Formation.Arc(Math.Min(w.Tuning.Count(count), 11), new Vector2(0f, centreY), radius, 200f,
            340f), Entries.Split(Entries.Sweep), delay, spacing);

    public static Action<WaveScript> Arc(string kind, int count, Rank rank) =>
        Arc(kind, count, rank.ArcCentreY, delay: rank.Delay);

    /// <summary>Two rows crossing the middle on doglegs, each ending on the other side.</summary>
    public static Action<WaveScript> Doglegs(string kind, int countPerSide, float y, float delay = Rank.BackDelay,
        float spacing = 0.22f) => w =>
    {
        var count = Grown(w, countPerSide, 1.3f, 2.6f);
        w.Group(kind, Formation.Row(count, y, 1.3f, -2.6f), Entries.Dogleg(new Vector2(2.5f, 1.5f)), delay, spacing)
            .Group(kind, Formation.Row(count, y, 1.3f, 2.6f), Entries.Dogleg(new Vector2(-2.5f, 1.5f)), delay + 0.4f,
                spacing);
    };

    public static Action<WaveScript> Doglegs(string kind, int countPerSide, Rank rank) =>
        Doglegs(kind, countPerSide, rank.RowY, rank.Delay);

    /// <summary>Big enemies dropped one by one at the given places, with a warning sign.</summary>
    public static Action<WaveScript> Heavies(string kind, float delay, params Vector2[] slots) =>
        w => w.Group(kind, slots, Entries.DropPath, delay, spacing: 0.5f, alert: true);

    /// <summary>One heavy high in the middle, at the start of the wave.</summary>
    public static Action<WaveScript> HeavyCentre(string kind, float y = 7.2f) =>
        Heavies(kind, Rank.BackDelay, HeavyPlace with { Y = y });

    /// <summary>Two heavies either side of the middle, at the start of the wave.</summary>
    public static Action<WaveScript> HeavyPair(string kind) => Heavies(kind, Rank.BackDelay, HeavyPairPlaces);

    /// <summary>A boss coming down into its place behind a warning sign.</summary>
    public static Action<WaveScript> Boss(string boss, float x = 0f, float y = BossY, float delay = Rank.BackDelay) =>
        w => w.Group(boss, Formation.At(new Vector2(x, y)), Entries.DropPath, delay, spacing: 0f, alert: true,
            speed: 5f);

    /// <summary>Two bosses side by side, the second a little higher and a little later.</summary>
    public static Action<WaveScript> BossPair(string first, string second) => w =>
    {
        Boss(first, x: -2.4f)(w);
        Boss(second, x: 2.4f, y: 6f, delay: SecondBossDelay)(w);
    };

    /// <summary>A low row sweeping in under a boss, so the wave never waits on the boss alone.</summary>
    public static Action<WaveScript> Escort(string kind, int count, Side side) =>
        Sweep(kind, count, 2.8f, side, gap: 1.5f, delay: EscortDelay);

    /// <summary>A shower of meteors over the wave.</summary>
    public static Action<WaveScript> MeteorShower(float delay = 1f) => w => w.Meteors(delay);

    private static int Grown(WaveScript w, int count, float gap, float halfWidth = HalfWidth) =>
        w.Tuning.Count(count, Math.Max(1, (int)(2f * halfWidth / gap) + 1));
}
