using System.Numerics;

namespace Game.Levels;

/// <summary>
/// The wave routines levels are written with: each places one formation of one enemy kind and flies it in. Counts
/// grow along the difficulty curve up to what fits across the field; <paramref name="delay"/>-style arguments are
/// seconds after the wave switches on.
/// </summary>
public static class Patterns
{
    /// <summary>Half the width formations may spread over.</summary>
    public const float HalfWidth = 5.2f;

    /// <summary>A row dropping straight down into place.</summary>
    public static Action<WaveScript> DropRow(string kind, int count, float y, float gap = 1.3f, float x = 0f,
        float delay = 0.5f, float spacing = 0.25f, bool alert = false) =>
        w => w.Group(kind, Formation.Row(Grown(w, count, gap), y, gap, x), Entries.Drop, delay, spacing, alert: alert);

    /// <summary>A grid filling from the top, row by row.</summary>
    public static Action<WaveScript> Grid(string kind, int columns, int rows, float topY, float gapX = 1.3f, float gapY = 1.2f,
        float delay = 0.5f, float spacing = 0.18f) =>
        w => w.Group(kind, Formation.Grid(Grown(w, columns, gapX), rows, topY, gapX, gapY), Entries.Drop, delay, spacing);

    /// <summary>A V swooping in from one top corner.</summary>
    public static Action<WaveScript> SwoopV(string kind, int count, float tipY, Side side, float delay = 0.5f, float spacing = 0.22f, bool alert = false) =>
        w => w.Group(kind, Formation.V(Grown(w, count, 2.2f), tipY), Entries.Swoop(side), delay, spacing, lookAt: true, alert: alert);

    /// <summary>A row whose halves swoop in from both corners at once.</summary>
    public static Action<WaveScript> Pincer(string kind, int count, float y, float gap = 1.6f, float delay = 0.5f, float spacing = 0.25f) =>
        w => w.Group(kind, Formation.Row(Grown(w, count, gap), y, gap), Entries.Split(side => Entries.Swoop(side, depth: 1f)), delay, spacing, lookAt: true);

    /// <summary>A row that loops in down one side.</summary>
    public static Action<WaveScript> Loops(string kind, int count, float y, Side side, float gap = 1.4f, float x = 0f,
        float delay = 0.5f, float spacing = 0.3f) =>
        w => w.Group(kind, Formation.Row(Grown(w, count, gap, HalfWidth - MathF.Abs(x)), y, gap, x), Entries.Loop(side), delay, spacing, lookAt: true);

    /// <summary>A row gliding in from one side at its own height.</summary>
    public static Action<WaveScript> Sweep(string kind, int count, float y, Side side, float gap = 1.5f, float x = 0f,
        float delay = 0.5f, float spacing = 0.25f) =>
        w => w.Group(kind, Formation.Row(Grown(w, count, gap, HalfWidth - MathF.Abs(x)), y, gap, x), Entries.Sweep(side), delay, spacing);

    /// <summary>An arc hanging under a centre high on the field, each half coming from its own side.</summary>
    public static Action<WaveScript> Arc(string kind, int count, float centreY, float radius = 3.4f, float delay = 0.5f, float spacing = 0.2f) =>
        w => w.Group(kind, Formation.Arc(Math.Min(w.Tuning.Count(count), 11), new Vector2(0f, centreY), radius, 200f, 340f),
            Entries.Split(Entries.Sweep), delay, spacing);

    /// <summary>Two rows crossing the middle on doglegs, each ending on the other side.</summary>
    public static Action<WaveScript> Doglegs(string kind, int countPerSide, float y, float delay = 0.5f, float spacing = 0.22f) => w => w
        .Group(kind, Formation.Row(Grown(w, countPerSide, 1.3f, 2.6f), y, 1.3f, -2.6f), Entries.Dogleg(new Vector2(2.5f, 1.5f)), delay, spacing)
        .Group(kind, Formation.Row(Grown(w, countPerSide, 1.3f, 2.6f), y, 1.3f, 2.6f), Entries.Dogleg(new Vector2(-2.5f, 1.5f)), delay + 0.4f, spacing);

    /// <summary>Big enemies dropped one by one at the given places, with a warning sign.</summary>
    public static Action<WaveScript> Heavies(string kind, float delay, params Vector2[] slots) =>
        w => w.Group(kind, slots, Entries.Drop, delay, spacing: 0.5f, alert: true);

    /// <summary>A boss coming down into its place behind a warning sign.</summary>
    public static Action<WaveScript> Boss(string boss, float x = 0f, float y = 5f, float delay = 0.5f) =>
        w => w.Group(boss, Formation.At(new Vector2(x, y)), Entries.Drop, delay, spacing: 0f, alert: true, speed: 5f);

    /// <summary>A shower of meteors over the wave.</summary>
    public static Action<WaveScript> MeteorShower(float delay = 1f) => w => w.Meteors(delay);

    private static int Grown(WaveScript w, int count, float gap, float halfWidth = HalfWidth) =>
        w.Tuning.Count(count, Math.Max(1, (int)(2f * halfWidth / gap) + 1));
}
