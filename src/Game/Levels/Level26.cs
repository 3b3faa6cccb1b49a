/*
 * Introduces the Dancer alone, then in an arc with Drones, before a heavier wave of three groups
 * and a lighter one of two.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five easy waves after the boss; introduces the Dancer; a Heavy.</summary>
public sealed class Level26 : LevelScript
{
    public override int Number => 26;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.6f));
        Wave(DropRow(Dancer, 3, y: 6f));
        Wave(Arc(Dancer, 4, centreY: 8.6f), Loops(Drone, 4, Company, Side.Left));
        // The Heavy takes no rank, so its partners use Middle and Front and leave Back unnamed.
        Wave(HeavyCentre(Heavy), Doglegs(Hopper, 2, Middle), Doglegs(Scout, 3, Front));
        Wave(DropRow(Zigzag, 4, Back), Arc(Scout, 6, Middle));
    }
}
