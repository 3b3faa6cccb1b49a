/*
 * Plays five waves whose groups are laid out by hand here, without the shared Patterns. Timeline
 * hands the private methods to Wave uncalled; each needs a WaveScript, to which it adds groups
 * with a formation, an entry, a delay and a spacing. Methods passed in one Wave call share that
 * wave, so tune their delays together.
 */
using System.Numerics;
using static App.EnemyTemplates;

namespace Game.Levels;

/// <summary>Fighters take the lead: pincers from both sides and a grid that fills from the top.</summary>
public sealed class Level2 : LevelScript
{
    public override int Number => 2;

    protected override void Timeline()
    {
        Wave(FighterPincer);
        Wave(ScoutGrid);
        Wave(DroneLoops, HeavyPair);
        Wave(CrossingFighters, ScoutScreen);
        Wave(HeavyWall);
    }

    /// <summary>
    /// The lambda fixes depth, leaving Split a function of the side alone.
    /// </summary>
    private static void FighterPincer(WaveScript w) =>
        w.Group(Fighter, Formation.Row(4, y: 5.5f, gap: 2f),
            Entries.Split(side => Entries.Swoop(side, depth: 1f)), delay: 0.5f, spacing: 0.3f);

    private static void ScoutGrid(WaveScript w) =>
        w.Group(Scout, Formation.Grid(5, 2, topY: 7.5f, gapX: 1.5f, gapY: 1.3f),
            Entries.Drop, delay: 0.6f, spacing: 0.18f);

    /// <summary>
    /// The right group's delay equals the left group's third slot: 0.5 + 2 × 0.35 = 1.2.
    /// </summary>
    private static void DroneLoops(WaveScript w) => w
        .Group(Drone, Formation.Row(3, y: 4f, gap: 1.4f, x: -2.2f),
            Entries.Loop(Side.Left), delay: 0.5f, spacing: 0.35f)
        .Group(Drone, Formation.Row(3, y: 4f, gap: 1.4f, x: 2.2f),
            Entries.Loop(Side.Right), delay: 1.2f, spacing: 0.35f);

    /// <summary>
    /// The delay of 2.4 lies past the last slot in DroneLoops, 1.2 + 2 × 0.35 = 1.9.
    /// </summary>
    private static void HeavyPair(WaveScript w) =>
        w.Group(Heavy, Formation.Row(2, y: 7f, gap: 4f), Entries.DropPath, delay: 2.4f, spacing: 0.6f, alert: true);

    /// <summary>
    /// Each row is offset to the side opposite its entry, and the two heights, 6.5 and 4.5, keep
    /// the rows apart.
    /// </summary>
    private static void CrossingFighters(WaveScript w) => w
        .Group(Fighter, Formation.Row(3, y: 6.5f, gap: 1.8f, x: 1.8f),
            Entries.Sweep(Side.Left), delay: 0.5f, spacing: 0.3f)
        .Group(Fighter, Formation.Row(3, y: 4.5f, gap: 1.8f, x: -1.8f),
            Entries.Sweep(Side.Right), delay: 1.1f, spacing: 0.3f);

    private static void ScoutScreen(WaveScript w) =>
        w.Group(Scout, Formation.V(5, tipY: 2.5f), Entries.Swoop(Side.Left), delay: 2.2f, spacing: 0.2f);

    private static void HeavyWall(WaveScript w) => w
        .Group(Heavy, Formation.Row(3, y: 6.5f, gap: 3f), Entries.DropPath, delay: 0.6f, spacing: 0.4f, alert: true)
        .Group(Fighter, Formation.Row(4, y: 4.2f, gap: 2.2f),
            Entries.Alternate(Entries.Swoop(Side.Left), Entries.Swoop(Side.Right)), delay: 1.6f, spacing: 0.3f);
}
