/*
 * Shows the BigBoy alone at height 6, then at 7 with Fighters, and leaves it out of the last two
 * waves.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five easy waves after the gauntlet; introduces the BigBoy; a Heavy.</summary>
public sealed class Level36 : LevelScript
{
    public override int Number => 36;

    protected override void Timeline()
    {
        Wave(Grid(Scout, 4, 2, topY: 7.1f));
        Wave(HeavyCentre(BigBoy, y: 6f));
        Wave(HeavyCentre(BigBoy, y: 7f), Doglegs(Fighter, 2, Company));
        Wave(HeavyCentre(Heavy), Arc(Diver, 4, Middle), Doglegs(Dancer, 2, Front));
        // Both rows have three ships, so they differ only in kind and rank.
        Wave(DropRow(Follower, 3, Back), DropRow(Hopper, 3, Middle));
    }
}
