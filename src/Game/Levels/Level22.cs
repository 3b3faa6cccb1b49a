/*
 * Introduces the Bouncer as a single ship, then in loops with Drones beside it, and rests it in
 * the last wave.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four easy waves after the boss; introduces the Bouncer.</summary>
public sealed class Level22 : LevelScript
{
    public override int Number => 22;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 6.5f));
        // A count of 1 makes this row a lone ship.
        Wave(DropRow(Bouncer, 1, y: 6f));
        Wave(Loops(Bouncer, 2, y: 6.6f, Side.Right), Arc(Drone, 5, Company));
        Wave(Pincer(Zigzag, 4, Back), Arc(Hopper, 3, Middle));
    }
}
