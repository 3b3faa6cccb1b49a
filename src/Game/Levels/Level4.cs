/*
 * Shows the Gunner alone in a row of three, then four in an arc with Fighters, and ends on a wave
 * without it.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four mixed waves; introduces the Gunner.</summary>
public sealed class Level4 : LevelScript
{
    public override int Number => 4;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 6.5f, Side.Left));
        Wave(DropRow(Gunner, 3, y: 6f));
        Wave(Arc(Gunner, 4, centreY: 8.6f), SwoopV(Fighter, 4, Company, Side.Left));
        // Two equal loop groups, kept apart by opposite sides and by rank.
        Wave(Loops(Scout, 4, Back, Side.Right), Loops(Drone, 4, Middle, Side.Left));
    }
}
