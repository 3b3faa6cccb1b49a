/*
 * Shows the Hive alone at height 6, then at 7 with Scouts, and later once more with two ranks
 * around it.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; introduces the Hive.</summary>
public sealed class Level33 : LevelScript
{
    public override int Number => 33;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 6.5f));
        Wave(HeavyCentre(Hive, y: 6f));
        Wave(HeavyCentre(Hive, y: 7f), Pincer(Scout, 6, Company));
        Wave(Grid(Dancer, 3, 2, Back), Pincer(Fanner, 3, Middle), Arc(Gunner, 4, Front));
        // Unlike the Hive's first two waves, this one gives no y and leaves the height to
        // HeavyCentre.
        Wave(HeavyCentre(Hive), Doglegs(Fighter, 2, Middle), SwoopV(Drone, 5, Front, Side.Right));
        Wave(Doglegs(Scatter, 2, Back), Loops(Diver, 4, Middle, Side.Left));
    }
}
