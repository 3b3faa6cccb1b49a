/*
 * Shows the Follower alone in wave 2 and keeps it in the next two waves, with the meteors falling
 * in the first of those.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five mixed waves; introduces the Follower; a meteor shower in wave 3.</summary>
public sealed class Level19 : LevelScript
{
    public override int Number => 19;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6f));
        Wave(DropRow(Follower, 2, y: 6f));
        // MeteorShower is one more argument to this Wave call, so it belongs to this wave and is
        // not a wave of its own.
        Wave(Doglegs(Follower, 2, y: 6.6f), Pincer(Drone, 5, Company), MeteorShower());
        Wave(Loops(Drone, 4, Back, Side.Right), Grid(Follower, 3, 2, Middle));
        Wave(Grid(Zigzag, 3, 2, Back), Pincer(Scatter, 3, Middle));
    }
}
