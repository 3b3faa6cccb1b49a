/*
 * Scripts level 7 as ordered waves, the first two with one group and the last two with two.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four mixed waves; introduces the Fanner.</summary>
public sealed class Level7 : LevelScript
{
    public override int Number => 7;

    protected override void Timeline()
    {
        Wave(Grid(Scout, 4, 2, topY: 7.6f));
        Wave(DropRow(Fanner, 2, y: 6f));
        Wave(Arc(Fanner, 3, centreY: 8.6f), Sweep(Scout, 6, Company, Side.Right));
        // Both loops come from the right, so enemy and rank are what set them apart.
        Wave(Loops(Scout, 4, Back, Side.Right), Loops(Diver, 4, Middle, Side.Right));
    }
}
