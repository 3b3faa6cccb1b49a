/*
 * Scripts level 55, a gauntlet, as waves in playing order. Some carry a heavy pair; the rest,
 * after the opener, fill Back, Middle and Front, one of them from a static array.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of ten waves of everything so far; heavy pairs of BigBoy, Hive and Caster.</summary>
public sealed class Level55 : LevelScript
{
    /// <summary>
    /// Makes the scene name "Level55"; if two scripts shared the number, LevelCatalog.Get would
    /// return only one of them.
    /// </summary>
    public override int Number => 55;

    protected override void Timeline()
    {
        Wave(Arc(Scout, 6, centreY: 8f));
        Wave(HeavyPair(BigBoy), Arc(Zigzag, 5, Middle), SwoopV(Fighter, 5, Front, Side.Left));
        // Stands for three actions at once; Wave receives the array as its full group list.
        Wave(AllFromTheRight);
        Wave(Grid(Seeker, 3, 2, Back), Doglegs(Gunner, 2, Middle), Arc(Dancer, 5, Front));
        Wave(Arc(Dancer, 5, Back), Grid(Gunner, 4, 2, Middle), Grid(Scatter, 3, 2, Front));
        Wave(HeavyPair(Hive), Doglegs(Follower, 2, Middle), Doglegs(Seeker, 2, Front));
        Wave(HeavyPair(Hive), DropRow(Drone, 6, Middle), Pincer(Fighter, 5, Front));
        Wave(HeavyPair(Caster), SwoopV(Diver, 5, Middle, Side.Left), Sweep(Fighter, 5, Front, Side.Left));
        Wave(Grid(Seeker, 3, 2, Back), Arc(Gunner, 5, Middle), Pincer(Fanner, 4, Front));
        Wave(Doglegs(Follower, 2, Back), Grid(Rusher, 3, 2, Middle), Grid(Fanner, 3, 2, Front));
    }

    // three ranks, all from the right
    private static readonly Action<WaveScript>[] AllFromTheRight =
    [
        SwoopV(Follower, 4, Back, Side.Right),
        Loops(Dancer, 4, Middle, Side.Right),
        Sweep(Scatter, 4, Front, Side.Right),
    ];
}
