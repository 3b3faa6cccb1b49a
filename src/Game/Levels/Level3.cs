/*
 * Plays six waves whose groups are written out by hand, without the shared Patterns. Timeline
 * passes the private methods to Wave uncalled; given a WaveScript, each adds its groups with
 * formation, entry, delay and spacing. Where a wave has several groups, their delays decide who
 * comes in first, so a change to one delay or count can upset the order.
 */
using System.Numerics;
using static App.EnemyTemplates;

namespace Game.Levels;

/// <summary>Every kind together: denser grids, doglegs through the middle and a heavy fortress to finish.</summary>
public sealed class Level3 : LevelScript
{
    public override int Number => 3;

    protected override void Timeline()
    {
        Wave(DroneArc);
        Wave(FighterV, ScoutWings);
        Wave(ScoutDoglegs, HeavyCentre);
        Wave(DroneLoops, FighterGrid);
        Wave(CrossFire);
        Wave(Fortress);
    }

    /// <summary>
    /// The angles 200 and 340 lie evenly about 270, so the arc is symmetric about x = 0 and dips to
    /// 7.5 − 3.6 = 3.9.
    /// </summary>
    private static void DroneArc(WaveScript w) =>
        w.Group(Drone, Formation.Arc(7, new Vector2(0f, 7.5f), 3.6f, 200f, 340f),
            Entries.Split(Entries.Sweep), delay: 0.5f, spacing: 0.2f);

    private static void FighterV(WaveScript w) =>
        w.Group(Fighter, Formation.V(5, tipY: 4f, dx: 1.6f, dy: 1f),
            Entries.DropPath, delay: 0.5f, spacing: 0.25f, alert: true);

    /// <summary>
    /// Both wings share one delay and mirrored x. That delay, 1.6, comes just after the last slot
    /// in FighterV, 0.5 + 4 × 0.25 = 1.5.
    /// </summary>
    private static void ScoutWings(WaveScript w) => w
        .Group(Scout, Formation.Row(3, y: 7.8f, gap: 1.2f, x: -3.4f),
            Entries.Swoop(Side.Left), delay: 1.6f, spacing: 0.2f)
        .Group(Scout, Formation.Row(3, y: 7.8f, gap: 1.2f, x: 3.4f),
            Entries.Swoop(Side.Right), delay: 1.6f, spacing: 0.2f);

    /// <summary>
    /// The x of each turning point has the opposite sign to its row, so both groups cross the
    /// middle.
    /// </summary>
    private static void ScoutDoglegs(WaveScript w) => w
        .Group(Scout, Formation.Row(4, y: 5f, gap: 1.3f, x: -2.6f),
            Entries.Dogleg(new Vector2(2.5f, 1.5f)), delay: 0.5f, spacing: 0.22f)
        .Group(Scout, Formation.Row(4, y: 5f, gap: 1.3f, x: 2.6f),
            Entries.Dogleg(new Vector2(-2.5f, 1.5f)), delay: 0.9f, spacing: 0.22f);

    /// <summary>
    /// A local method with no kind parameter, so it is separate from the HeavyCentre pattern that
    /// other levels use.
    /// </summary>
    private static void HeavyCentre(WaveScript w) =>
        w.Group(Heavy, Formation.At(new Vector2(0f, 7.2f)), Entries.DropPath, delay: 2.2f, alert: true);

    private static void DroneLoops(WaveScript w) => w
        .Group(Drone, Formation.Row(4, y: 3.5f, gap: 1.3f), Entries.Loop(Side.Right), delay: 0.5f, spacing: 0.3f);

    /// <summary>
    /// Topping out at 7.8 keeps the grid well above the DroneLoops row at 3.5, which shares the
    /// wave.
    /// </summary>
    private static void FighterGrid(WaveScript w) =>
        w.Group(Fighter, Formation.Grid(4, 2, topY: 7.8f, gapX: 2.2f, gapY: 1.6f),
            Entries.Drop, delay: 1.8f, spacing: 0.2f);

    private static void CrossFire(WaveScript w) => w
        .Group(Fighter, Formation.Row(4, y: 6.8f, gap: 1.7f), Entries.Sweep(Side.Left), delay: 0.5f, spacing: 0.25f)
        .Group(Fighter, Formation.Row(4, y: 4.6f, gap: 1.7f), Entries.Sweep(Side.Right), delay: 0.9f, spacing: 0.25f)
        .Group(Scout, Formation.Row(6, y: 2.6f, gap: 1.4f),
            Entries.Split(side => Entries.Swoop(side, depth: 0f)), delay: 2f, spacing: 0.15f);

    /// <summary>
    /// The groups come in one after another: heavies end at 0.6 + 2 × 0.35 = 1.3, before 1.5, and
    /// drones at 1.5 + 5 × 0.2 = 2.5, before 3.
    /// </summary>
    private static void Fortress(WaveScript w) => w
        .Group(Heavy, Formation.Row(3, y: 7f, gap: 3.2f), Entries.DropPath, delay: 0.6f, spacing: 0.35f, alert: true)
        .Group(Drone, Formation.Row(6, y: 4.8f, gap: 1.5f), Entries.Split(Entries.Loop), delay: 1.5f, spacing: 0.2f)
        .Group(Fighter, Formation.Row(2, y: 3f, gap: 4.4f), Entries.Split(Entries.Sweep), delay: 3f, spacing: 0.4f);
}
