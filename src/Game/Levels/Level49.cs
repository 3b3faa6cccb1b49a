/*
 * Scripts level 49 as ordered waves, one of them kept as a named static array of pattern actions.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven easy waves after the boss; heavies Bomber, Heavy and Hive.</summary>
public sealed class Level49 : LevelScript
{
    /// <summary>
    /// Gives the scene name "Level49" and the sort place in LevelCatalog.
    /// </summary>
    public override int Number => 49;

    protected override void Timeline()
    {
        Wave(Sweep(Scout, 6, y: 7f, Side.Right));
        Wave(HeavyCentre(Bomber), Grid(Fighter, 3, 2, Middle), Doglegs(Fighter, 2, Front));
        // The array passes straight to Wave, which takes its groups as a list of actions, so this
        // equals writing the three calls inline.
        Wave(ThreeSides);
        Wave(DropRow(Scout, 6, Back), Pincer(Gunner, 4, Middle), DropRow(Scatter, 3, Front));
        Wave(HeavyCentre(Heavy), Loops(Diver, 4, Middle, Side.Left), Arc(Hopper, 3, Front));
        Wave(Loops(Drone, 4, Back, Side.Left), Sweep(Fanner, 3, Middle, Side.Right), Doglegs(Zigzag, 2, Front));
        Wave(HeavyCentre(Hive), Loops(Fighter, 4, Middle, Side.Right));
    }

    // loops from both sides, then a sweep under them
    private static readonly Action<WaveScript>[] ThreeSides =
    [
        Loops(Zigzag, 4, Back, Side.Right),
        Loops(Drone, 4, Middle, Side.Left),
        Sweep(Scout, 6, Front, Side.Right),
    ];
}
