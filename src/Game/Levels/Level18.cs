/*
 * Presents the Scatter alone in wave 2, then beside Drones in wave 3, and ends on a wave of other
 * kinds.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four easy waves after the boss; introduces the Scatter.</summary>
public sealed class Level18 : LevelScript
{
    public override int Number => 18;

    protected override void Timeline()
    {
        // centreY places the centre of the arc, so it is not a ship height like the y of DropRow.
        Wave(Arc(Fighter, 4, centreY: 9f));
        Wave(DropRow(Scatter, 2, y: 6f));
        Wave(Arc(Scatter, 3, centreY: 8.6f), Doglegs(Drone, 2, Company));
        Wave(SwoopV(Fanner, 3, Back, Side.Right), Arc(Hopper, 3, Middle));
    }
}
