/*
 * Scripts level 6 as ordered waves, giving the leading formations numeric heights and the
 * accompanying sweep a rank.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Three easy waves after the boss; introduces the Diver.</summary>
public sealed class Level6 : LevelScript
{
    public override int Number => 6;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right));
        Wave(DropRow(Diver, 3, y: 6f));
        // Company stands where the height argument goes, in place of a number.
        Wave(Pincer(Diver, 4, y: 6.6f), Sweep(Drone, 5, Company, Side.Right));
    }
}
