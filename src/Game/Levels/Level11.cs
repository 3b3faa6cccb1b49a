/*
 * Shows the Zigzag alone in a row before wave 3 brings it back in numbers, 3 × 2 = 6, with
 * Fighters alongside.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Three easy waves after the gauntlet; introduces the Zigzag.</summary>
public sealed class Level11 : LevelScript
{
    public override int Number => 11;

    protected override void Timeline()
    {
        Wave(Loops(Drone, 4, y: 6f, Side.Right));
        Wave(DropRow(Zigzag, 3, y: 6f));
        // The new kind gets a fixed topY, its partners the Company rank.
        Wave(Grid(Zigzag, 3, 2, topY: 7.2f), Loops(Fighter, 4, Company, Side.Right));
    }
}
